using System.Globalization;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>A stage's fireplace: closed while locked, with a fire point lit for each claimed task, and burning once its reward is paid.</summary>
public sealed class MissionPursuitFireplaceItem : Box
{
    public const float PlaceSize = 128;

    /// <summary>Where the fire points stand over the fireplace, in lighting order.</summary>
    private static readonly Vector2[] PointPlaces = [new(-46, 30), new(-18, 50), new(18, 50), new(46, 30)];

    private readonly List<Image> lightTrans = [];
    private Animator animator = null!;
    private Image currentMark = null!;
    private Routine? opening;

    public int StageIndex { get; private set; }

    public int FireplacePointNum { get; private set; }

    public Action<MissionPursuitFireplaceItem>? OnClickItemEvent { get; set; }

    /// <summary>The lit points, from the first.</summary>
    public IReadOnlyList<Image> LightTrans => lightTrans;

    public string[] OpenStateAnimNames => MissionPursuitClips.OpenStateAnimNames;

    public string CloseStateAnimName => MissionPursuitClips.FireplaceClosed.Name;

    /// <summary>Where the stage's rewards fly from.</summary>
    public Vector2 RewardPosition => Node.Position;

    public string? PlayingClip => animator.StateName;

    public static MissionPursuitFireplaceItem Of(int stageIndex) =>
        New<MissionPursuitFireplaceItem>().Named("fireplace" + stageIndex.ToString(CultureInfo.InvariantCulture)).Set(item => item.Build(stageIndex));

    /// <summary>Lights the first <paramref name="count"/> fire points.</summary>
    public void SetUnlockTaskNum(int count)
    {
        FireplacePointNum = count;
        for (var k = 0; k < lightTrans.Count; k++)
            lightTrans[k].Sprite = Sprite.Load(k < count ? MissionPursuitArt.FirePoint : MissionPursuitArt.FirePointOff);
    }

    /// <summary>The fire point at a place counted from 1, kept within the points there are.</summary>
    public Image PointAt(int place) => lightTrans[Math.Clamp(place, 1, lightTrans.Count) - 1];

    public void SetCurrent(bool isCurrent) => currentMark.Hidden(!isCurrent);

    /// <summary>Goes out, even in the middle of catching fire, as when a new week redraws a fireplace just opened.</summary>
    public void PlayClosed() => Play(CloseStateAnimName);

    public void PlayOpened() => Play(OpenStateAnimNames[1]);

    /// <summary>Catches fire, and then burns.</summary>
    public void PlayOpenAnim()
    {
        opening?.Stop();
        opening = StartRoutine(Opening());
    }

    private void Play(string clip)
    {
        opening?.Stop();
        opening = null;
        animator.Play(clip);
    }

    private IEnumerator<Wait> Opening()
    {
        animator.Play(OpenStateAnimNames[0]);
        yield return Wait.Seconds(MissionPursuitClips.FireplaceOpening.Length);
        animator.Play(OpenStateAnimNames[1]);
    }

    private void Build(int stageIndex)
    {
        StageIndex = stageIndex;
        var points = Stack().Named("lightTrans").Fill();
        foreach (var (place, k) in PointPlaces.Select((place, k) => (place, k)))
        {
            var point = Icon(MissionPursuitArt.FirePointOff, 34).Named("point" + (k + 1).ToString(CultureInfo.InvariantCulture))
                .Pin(Anchor.Centre, place.X, place.Y);
            lightTrans.Add(point);
            points.Add(point);
        }

        var body = Stack(Icon(MissionPursuitArt.FireplaceClosed, PlaceSize).Named(MissionPursuitClips.FireName).Nudge(y: -14), points)
            .Named("body").Sized(PlaceSize, PlaceSize + 30);
        animator = new Animator { Machine = MissionPursuitClips.Fireplace() };
        body.Node.Add(animator);
        this.Sized(PlaceSize, PlaceSize + 56).With(
            Pressable("itemButton", () => OnClickItemEvent?.Invoke(this), body),
            Icon(MissionPursuitArt.CurrentMark, 34).Named("stageTitle").Pin(Anchor.Top, 0, 6).Hidden().As(out currentMark));
    }
}
