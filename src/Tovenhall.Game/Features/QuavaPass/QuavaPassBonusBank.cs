using System.Globalization;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The bank's entry below the ladder: its fill and value, its tip, its lock while unbought, and its line to the last row.</summary>
public sealed partial class QuavaPassBonusBank : ViewModel
{
    public const int CoinCount = 10;
    public const float CoinInterval = 0.08f;
    public const float AfterCoinsWait = 0.5f;
    public const float LineSeconds = 0.3f;

    [ObservableProperty]
    public partial bool Visible { get; set; }

    [ObservableProperty]
    public partial string TitleStr { get; set; } = "";

    [ObservableProperty]
    public partial string TipStr { get; set; } = "";

    [ObservableProperty]
    public partial string FillValue { get; private set; } = "";

    [ObservableProperty]
    public partial float FillAmount { get; private set; }

    [ObservableProperty]
    public partial bool LockGoVisible { get; set; }

    /// <summary>The lines that join the bank to the last row; showing them fills them.</summary>
    [ObservableProperty]
    public partial bool TopGoVisible { get; set; }

    [ObservableProperty]
    public partial float TopLineValue { get; private set; }

    /// <summary>The coins in the air, from 0 to 10; the view launches one for each step.</summary>
    [ObservableProperty]
    public partial int CoinsLaunched { get; private set; }

    /// <summary>The coin fly is under way.</summary>
    [ObservableProperty]
    public partial bool IsCoinFlying { get; private set; }

    partial void OnTopGoVisibleChanged(bool value)
    {
        if (value)
            TopLineValue = 1;
    }

    public void SetCoins(int coins) => SetFill(coins / (float)QuavaPassService.BankCap);

    /// <summary>The bar and its value, which reads the coins that the fill stands for.</summary>
    public void SetFill(float fill)
    {
        FillAmount = fill;
        FillValue = string.Create(CultureInfo.InvariantCulture, $"{(int)(fill * QuavaPassService.BankCap)}/{QuavaPassService.BankCap}");
    }

    public void PlayAppearTopLineAnim()
    {
        (TopGoVisible, TopLineValue) = (true, 0);
        Tween.Value(0, 1, LineSeconds, value => TopLineValue = value);
    }

    public void PlayHideTopLineAnim()
    {
        (TopGoVisible, TopLineValue) = (true, 1);
        Tween.Value(1, 0, LineSeconds, value => TopLineValue = value);
    }

    /// <summary>Ten coins fly from the bar into the bank, 0.08 s apart; 1.3 s after the start they are all gone.</summary>
    public IEnumerator<Wait> PlayCoinFlyAnim()
    {
        IsCoinFlying = true;
        for (var coin = 1; coin <= CoinCount; coin++)
        {
            CoinsLaunched = coin;
            yield return Wait.Seconds(CoinInterval);
        }

        yield return Wait.Seconds(AfterCoinsWait);
        (IsCoinFlying, CoinsLaunched) = (false, 0);
    }
}
