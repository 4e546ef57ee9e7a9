using System.Globalization;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>The ladder's button: a win flies into it, its ring fills to the new streak, and then its tag counts it.</summary>
public sealed class MainMenuPirateTreasureEntry : MainMenuSingleCollectAnimView
{
    public const string Icon = "pirate-treasure/entry";
    private const float FillSeconds = 0.5f;
    private const float AfterFillSeconds = 0.8f;

    /// <summary>The streak, on the button's tag.</summary>
    public string NoTextStr { get => RankText; set => RankText = value; }

    protected override IEnumerator<Wait> PlayCollectFinishAnim()
    {
        var data = CollectData as MainMenuPirateTreasureCollectAnimData;
        var fill = Math.Min(data?.Fill ?? FillValue, 1);
        Tween.Value(FillValue, fill, FillSeconds, value => FillValue = value).SetTarget(Node);
        yield return Wait.Seconds(FillSeconds + AfterFillSeconds);
        GameStart.Instance.PirateTreasureService.RefreshTaskState();
        if (data is not null)
            NoTextStr = data.CurrentCollectionTargetNum.ToString(CultureInfo.InvariantCulture);
    }
}
