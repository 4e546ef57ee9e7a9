using Tovenhall.Board;
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Continue;

/// <summary>Offers more moves for coins when a level has run out of them. Each showing hands back one answer.</summary>
public abstract partial class ContinueOfferViewModel : WindowViewModel
{
    protected const int AddMovesTextId = 203;

    private const int BaseMoves = MatchGameConst.AddMinStepCountAfterFailled;
    private const string SpendReason = "关卡失败购买步数";
    private const string ShopEntry = "关卡失败购买步数界面";

    public EliminatePauseData GameData { get; set; } = new(Level: 1, EliminateLevelType.None);

    public ContinueAnswer? OnWindowHide { get; set; }

    /// <summary>The moves that coins buy.</summary>
    public int AddStepNum { get; private set; }

    /// <summary>The moves on display: the usual five, until those for a losing streak have flown in.</summary>
    [ObservableProperty]
    public partial int ShownStepNum { get; private set; }

    /// <summary>Asks for the flight of the moves beyond the usual five.</summary>
    public InteractionRequest<int> CountUpRequest { get; } = new();

    public abstract int ConsumeCoinNum { get; }

    /// <summary>The specials that come with the moves.</summary>
    public virtual PrePropType[] AddProps => [];

    public string AddStepTipText => GetLocalText(ShownStepNum > BaseMoves ? AddMovesTextId : OpeningTipTextId, ShownStepNum);

    protected virtual int OpeningTipTextId => AddMovesTextId;

    protected bool IsAnswered { get; private set; }

    public override void Show()
    {
        BannerBlocker.Block();
        (Interaction, IsAnswered, ShownStepNum) = (false, false, BaseMoves);
        var losses = Game.PlayerManager.GetPlayerConsecutiveLoseLevels();
        AddStepNum = MatchGameUtil.CalculateAddStepNum(losses, GameData.AddStepNumAfterFailled);
        ShowLosses();
        ShowSideOffers();
    }

    public override void OnShowAnimFinish()
    {
        if (AddStepNum > BaseMoves)
            CountUpRequest.Raise(AddStepNum - BaseMoves);
        else
            Unlock();
    }

    public override void Hide()
    {
        IsAnswered = true;
        HideSideOffers();
        BannerBlocker.Release();
        base.Hide();
    }

    public void OnChangeAddStepNumListener() => ShownStepNum = AddStepNum;

    /// <summary>Takes input again after a wait, unless the offer has been answered meanwhile.</summary>
    public void Unlock() => Interaction = !IsAnswered;

    public void OnClickBuyBtn()
    {
        if (Game.KnapsackItemMgr.GetCurPlayerCoins() < ConsumeCoinNum)
        {
            Interaction = false;
            Game.UIManager.OpenShopWindow(ShopEntry, Unlock);
            return;
        }

        Game.KnapsackItemMgr.ComputePlayerCoins(-ConsumeCoinNum, GameData.Level, SpendReason);
        Answer(isContinue: true, watchVideoCount: 0, AddStepNum, AddProps);
    }

    protected void Answer(bool isContinue, int watchVideoCount, int addStep, PrePropType[] addProps)
    {
        if (IsAnswered)
            return;

        IsAnswered = true;
        Close();
        OnWindowHide?.Invoke(isContinue, watchVideoCount, addStep, addProps);
    }
}
