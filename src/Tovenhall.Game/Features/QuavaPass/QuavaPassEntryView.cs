using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The pass's button: stars fly into it, and its ring fills to what they brought.</summary>
public sealed class QuavaPassEntryView : MainMenuCollectAnimView
{
    public const string Icon = "quava-pass/entry";
    public const string FestiveIcon = "quava-pass/entry_christmas";
    private const float FillSeconds = 0.5f;
    private const float AfterFillSeconds = 0.5f;
    private const float AfterRefreshSeconds = 0.3f;
    private const float ReadySeconds = 0.5f;

    /// <summary>The reward-ready look, in which the ring is not shown.</summary>
    public bool IsCanReward
    {
        get;
        set
        {
            field = value;
            IsRingShown = !value;
        }
    }

    /// <summary>The festive look of a December month.</summary>
    public bool IsChristianFestival
    {
        get;
        set
        {
            field = value;
            IconSprite = Sprite.Load(value ? FestiveIcon : Icon);
        }
    }

    protected override IEnumerator<Wait> PlayCollectFinishAnim()
    {
        var service = GameStart.Instance.QuavaPassService;
        if (IsCanReward)
        {
            service.RefreshTaskState();
            yield return Wait.Seconds(ReadySeconds);
            yield break;
        }

        var fill = CollectData is MainMenuQuavaPassCollectAnimData pass ? pass.Fill : FillValue;
        Tween.Value(FillValue, fill, FillSeconds, value => FillValue = value).SetTarget(Node);
        yield return Wait.Seconds(FillSeconds + AfterFillSeconds);
        service.RefreshTaskState();
        yield return Wait.Seconds(AfterRefreshSeconds);
    }
}
