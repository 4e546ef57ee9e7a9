using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Success;

/// <summary>
/// A won league round in place of the stars: the round's prize, the league's cup, drops into its wreath and wins its one cup,
/// then rests there, glowing. The entry clip hands over to the idle loop by a delayed call, which a hide cancels.
/// </summary>
public sealed class SuccessLeagueAnimEntry : Box
{
    public const string IdleAnimName = "idle";
    public const string EnterAnimName = "enter";
    public const string EnterSound = "league_round_won";

    private const float AreaWidth = 480;
    private const float AreaHeight = 230;
    private const float CupLands = 0.42f;
    private const float Fall = 420;

    private static readonly Vector2 CupPlace = new(0, 14);
    private static readonly Vector2 BadgePlace = new(92, 62);

    private static readonly RigData Data = new(
        Clip.Once(EnterAnimName, 1.4)
            .On("shine").Show().Fade((0, 0), (CupLands, 0), (0.6, 1), (1.4, 0.7))
                .Scale((0, 0.3), (CupLands, 0.3), (0.7, 1.1, Ease.OutQuad), (1.4, 1))
            .On("wreath").Show().Scale((0, 0), (0.1, 0), (0.4, 1.12, Ease.OutBack), (0.55, 1))
                .Turn((0, -30), (0.1, -30), (0.45, 0, Ease.OutQuad))
            .On("cup").Show().Shift((0, 0, Fall), (0.12, 0, Fall), (CupLands, 0, 0, Ease.InQuad))
                .Stretch((0, 0.9, 1.15), (CupLands, 0.9, 1.15), (0.5, 1.2, 0.82, Ease.OutQuad), (0.62, 0.94, 1.06), (0.76, 1, 1))
                .Fade((0, 0), (0.12, 0), (0.2, 1))
            .On("burst").Active((0, false), (CupLands, true))
            .On("badge").Show().Scale((0, 0), (0.72, 0), (0.95, 1.25, Ease.OutBack), (1.1, 1)),
        Clip.Loop(IdleAnimName, 2.4)
            .On("shine").Show().Fade((0, 0.7), (1.2, 1), (2.4, 0.7)).Stretch((0, 1, 1), (1.2, 1.06, 1.06), (2.4, 1, 1))
            .On("wreath").Show().Stretch((0, 1, 1), (1.2, 1.03, 1.03), (2.4, 1, 1))
            .On("cup").Show().Shift((0, 0, 0), (1.2, 0, 10, Ease.InOutQuad), (2.4, 0, 0, Ease.InOutQuad))
                .Turn((0, 0), (0.6, 3), (1.8, -3), (2.4, 0))
            .On("badge").Show().Stretch((0, 1, 1), (0.3, 1.12, 1.12), (0.6, 1, 1)));

    private readonly DelayHandle starAnimHandle = new();

    /// <summary>The rig of the wreath, the cup and its badge.</summary>
    public Rig skeletonGraphic { get; private set; } = null!;

    public string idleAnimName { get; set; } = IdleAnimName;

    public string starAnimName { get; set; } = EnterAnimName;

    public static SuccessLeagueAnimEntry Create() =>
        New<SuccessLeagueAnimEntry>().Named("leagueAnimEntry").Sized(AreaWidth, AreaHeight).Set(entry => entry.Build());

    /// <summary>The entry clip once, then the idle loop for as long as the window shows.</summary>
    public void PlayStarAnim()
    {
        var length = PlayAnim(starAnimName, isLoop: false);
        PlayBuildSounds(EnterSound);
        Delay.Call(length, PlayIdleAnim, starAnimHandle);
    }

    public void PlayIdleAnim() => PlayAnim(idleAnimName, isLoop: true);

    /// <returns>The clip's length in seconds.</returns>
    public float PlayAnim(string animName, bool isLoop)
    {
        skeletonGraphic.Node.SetActive(true);
        skeletonGraphic.Play(0, animName, isLoop);
        return skeletonGraphic.ClipOn(0)!.Length;
    }

    /// <summary>Stops a pending change to the idle loop; what plays plays on.</summary>
    public void ClearAnim() => starAnimHandle.Cancel();

    private void Build()
    {
        var skeleton = Stack(
                Glow(340).Named("shine").Pin(Anchor.Centre, CupPlace.X, CupPlace.Y).Hidden(),
                Icon("success/league_wreath", 246).Named("wreath").Pin(Anchor.Centre, y: -4).Hidden(),
                Icon(GameFeatures.Lists.Run.Rounds?.Prize ?? "", 160).Named("cup").Pin(Anchor.Centre, CupPlace.X, CupPlace.Y).Hidden(),
                Sparkles.Burst(0).Named("burst").Nudge(CupPlace.X, CupPlace.Y).Hidden(),
                Stack(Picture("kit/badge@purple").Sized(68), Outlined("+1", 34).Nudge(y: 2)).Named("badge")
                    .Pin(Anchor.Centre, BadgePlace.X, BadgePlace.Y).Hidden())
            .Named("skeletonGraphic").Fill().Hidden();
        this.With(skeleton);
        skeletonGraphic = skeleton.Node.Add(new Rig { Data = Data });
    }
}
