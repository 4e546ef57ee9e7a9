/*
 * Sets up the display of one level and moves it on frame by frame. Initialize stores the manager,
 * builds the view and fills in goals, moves, bonus time and boosters, then starts the opening
 * slide; View and the manager throw until it has set them. Update afterwards hands the frame's
 * time to the mascot, the boosters' free time, the stars and the slots.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.UI;

namespace Tovenhall.Board.Presentation;

/// <summary>The HUD. It is also the board's one record of the goals and the moves left, and the judge of win and loss.</summary>
internal sealed partial class EliminateGamingUI : Component
{
    private const float SlidesPerSecond = 1;

    /// <summary>The share of its way off the screen that a band has gone, over a slide out.</summary>
    private static readonly Curve SlideCurve = Curve.Smooth((0, 0), (0.2f, 0), (0.38f, -0.05f), (0.75f, 1), (1, 1));

    public HudView View { get => field ?? throw NotSetUp(); private set; }

    private EliminateManager manager { get => field ?? throw NotSetUp(); set; }

    private EliminateCoverUI coverUI => manager.coverUI;

    private bool IsTeaching => manager.tutoral.ShouldTutoral();

    public void Initialize(IReadOnlyList<EliminateTargetData>? targetData, int interactionCountDown, EliminateManager manager)
    {
        // Comes first because the view, the cover layer and the tutorial check are all reached
        // through the manager, whose getter throws while it is unset.
        this.manager = manager;
        InitialTargets(targetData);
        View = new HudView(manager, goals, ExistCoinTarget());
        View.Fit(manager.Layout);
        InitializeInteraction(interactionCountDown);
        InitializeBonusTime();
        InitialUIProps();
        InitializeSetting();
        Node.Require<Box>().With(View.Top, View.Bottom).LayOutNow();
        coverUI.InitialCoverUI(manager);
        StartRoutine(Open());
    }

    /// <summary>A corner of the screen in the board's world.</summary>
    public Vector2 GetCornerPosition(EliminateSceneCorner corner) => OnBoard(Screen.Size * corner switch
    {
        EliminateSceneCorner.TopLeft => Vector2.UnitY,
        EliminateSceneCorner.TopRight => Vector2.One,
        EliminateSceneCorner.BottomRight => Vector2.UnitX,
        _ => Vector2.Zero,
    });

    protected override void Update()
    {
        var seconds = Clock.DeltaTime;
        if (InteractionCountDown > FewMoves && !manager.IsInWinState)
            View.Mascot.Idle(seconds);

        UpdatePropFreeSeconds(seconds);
        View.Stars.Grow(seconds);
        foreach (var slot in View.Slots)
            slot.RollNumber(seconds);
    }

    private static InvalidOperationException NotSetUp() => new("The HUD has not been set up for a level.");

    private static IEnumerator<Wait> Slide(Action<float> place, bool isLeaving)
    {
        // An entrance reads the curve backwards: at done 0.25 it evaluates 0.75, where the band is
        // still fully away, and at 0.62 it evaluates 0.38, where -0.05 carries it slightly past
        // its resting place.
        for (var done = 0f; done < 1; done += SlidesPerSecond * Clock.DeltaTime)
        {
            place(SlideCurve.Evaluate(isLeaving ? done : 1 - done));
            yield return Wait.Frame;
        }

        // The loop stops once done reaches 1 without placing that last value, so the exact end
        // position is set here.
        place(isLeaving ? 1 : 0);
    }

    private IEnumerator<Wait> Open()
    {
        // The top band runs as its own routine while the bottom one is awaited, so both move
        // together and the bot starts only after the slide.
        StartRoutine(Slide(View.SlideTop, isLeaving: false));
        yield return Wait.For(Slide(View.SlideBottom, isLeaving: false));
        manager.PlayingBot?.StarAutoMatching();
    }

    private Vector2 OnBoard(Vector2 screenPoint) => manager.baseCamera.ScreenToWorld(screenPoint);

    private void PlayClick() => manager.PlaySound(EliminateSoundType.ButtonClicked);
}
