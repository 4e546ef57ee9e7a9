using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>An entry button into which one icon flies after a level. However it ends, the payload's callback runs once.</summary>
public partial class MainMenuSingleCollectAnimView : MainMenuServiceEntry, ICollectAnimTarget
{
    private const float RestSeconds = 1;

    private Routine? collecting;
    private bool isShow;

    /// <summary>What flies in. It is the button's own picture unless set.</summary>
    public Sprite? CollectSprite { get => field ?? IconSprite; set; }

    /// <summary>The payload being played.</summary>
    protected MainMenuCollectAnimData? CollectData { get; private set; }

    /// <summary>Holds everything that flies, over the middle of the button.</summary>
    protected Box CollectAnimGo { get; private set; } = null!;

    public void Show() => isShow = true;

    public virtual void Hide()
    {
        isShow = false;
        Finish();
    }

    public void PlayCollectTargetAnim(MainMenuCollectAnimData collectData)
    {
        Finish();
        CollectData = collectData;
        if (collectData.CollectNum > 0 && isShow && Node.ActiveInHierarchy)
            collecting = StartRoutine(PlayCollectAnim(collectData));
        else
            Finish();
    }

    protected override void Build(string iconSprite, Tone hue)
    {
        base.Build(iconSprite, hue);
        CollectAnimGo = Stack(LandingBurst.Create().As(out finishEffect)).Named("collectAnim").Pin(Anchor.Centre).Hidden();
        Add(CollectAnimGo);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Finish();
    }

    /// <summary>The number of icons that follow the first.</summary>
    protected virtual int GetShowItemNumber(int collectNum) => 0;

    /// <summary>Runs as the icons appear.</summary>
    protected virtual void OnFlightStart(MainMenuCollectAnimData data) { }

    /// <summary>Runs when the last icon has landed, to bring the button up to date.</summary>
    protected virtual IEnumerator<Wait> PlayCollectFinishAnim()
    {
        yield return Wait.Seconds(RestSeconds);
    }

    private IEnumerator<Wait> PlayCollectAnim(MainMenuCollectAnimData data)
    {
        if (data.DelayTime > 0)
            yield return Wait.Seconds(data.DelayTime);
        CollectAnimGo.Hidden(false).LayOutNow();
        FlyIcons(1 + GetShowItemNumber(data.CollectNum));
        OnFlightStart(data);
        yield return Wait.Until(() => iconsInTheAir == 0);
        finishEffect.PlayAt(CollectAnimGo.Node.Position);
        yield return Wait.For(PlayCollectFinishAnim());
        Finish();
    }

    private void Finish()
    {
        if (CollectData is not { } data)
            return;

        CollectData = null;
        collecting?.Stop();
        foreach (var part in CollectAnimGo.Node.GetAllInChildren<Box>(includeInactive: true))
            part.Node.KillTweens();
        icons.ForEach(flyer => flyer.Hidden());
        CollectAnimGo.Hidden();
        data.OnCollectAnimFinish?.Invoke();
    }
}
