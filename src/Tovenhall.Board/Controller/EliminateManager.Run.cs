using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Board.Reactions;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Controller;

// Opens and closes a run. Everything that belongs to one run lies under one node, and ends with it.
internal sealed partial class EliminateManager
{
    private const float StartDelay = 1.3f;

    /// <summary>The templates without which no level can be shown.</summary>
    public static readonly ImmutableArray<string> RequiredAssets =
        [BaseCamera, LEVEL_BACKGROUND, LEVEL_BACKGROUND_COVER, UI_WHOLE, FUNCTION_TUTORAL];

    private Node? runRoot;
    private Node? stage;

    public LoadingState Show(int level, int times, LevelDifficulty levelDifficulty)
    {
        if (IsShowing)
            return LoadingState.AREADY_SHOWING;
        if (RequiredAssets.Any(name => resources.GetResource(name) is null))
            return LoadingState.RESOURCE_NOT_READY;
        if (loadedLevel is null || level != CurrentLevel || times != CurrentLevelPlayTimes)
            LoadLevelData(level, DynamicStrategyType == DynamicStrategy.None ? times : 1);
        if (loadedLevel is null)
            return LoadingState.LEVEL_DATA_ERROR;

        CurrentLevelData = loadedLevel;
        LevelDifficulty = levelDifficulty == LevelDifficulty.NotSet ? GetLevelDifficulty(PlayerType) : levelDifficulty;
        ResetRunState();
        StartStrategy();
        OpenStage();
        CreateRunParts();
        InitialCurrentLevel();
        planter.RecordTargetCounts();
        reactions.InitializeGenerateMatch6Count();

        // What a run shows only once play is under way (the HUD's stars and the pieces' later looks) would stall a cascade. Its opening
        // moves from its first frame, and the first move may come as it ends: the first frame is shown only once all of it is made,
        // while what stands before the run (the level's loading window) is still on the screen. The templates' effects, which only
        // play shows, are painted beside the opening and due as it ends (EndOpening), so that the first frame does not wait for them.
        runRoot!.PreloadArt();
        var queue = World.Find<PreloadQueue>();
        queue?.Due();
        queue?.Beside(resources.PreloadPreparedArt);

        IsShowing = true;
        InteractionLeftCount = interactionTotalCount = gamingUI.InteractionCountDown;
        score.InitializeScore(CurrentLevelData.Scores, LevelDifficulty);
        if (gamingUI.ShouldListenScoreChangeEvent())
            score.OnScoreChanged += gamingUI.OnScoreChanged;
        score.OnScoreChanged += coverUI.OnScoreChanged;
        return LoadingState.OK;
    }

    /// <summary>
    /// The run's opening has ended and the next frame may take its first move: the effects made ahead beside the opening are needed
    /// from then on, and that frame waits for those still to come.
    /// </summary>
    private void EndOpening() => World.Find<PreloadQueue>()?.BesideDue();

    public void Close()
    {
        if (!HasRun)
            return;

        CloseAdvance();
        IsShowing = IsAtRest = IsInWinState = IsWinBonusEnd = isLose = false;
        lossReport = null;
        frameRate.Reset();
        subLevelIndex = 0;
    }

    /// <summary>Releases the parts of the run.</summary>
    private void CloseAdvance()
    {
        StopAllRoutines();
        tutoral.CloseTutoral();
        sounds.MuteBackground();
        sounds.ClearBackground();
        sounds.Clear();
        Enabled = HasRun = false;
        runRoot?.SetActive(false);
        runRoot?.Destroy();
        stage?.SetActive(false);
        Pool.Clear();
        pages = [];
        miniGame = null;
        pendingProps = null;
        loadedLevel = null;
        CurrentLevel = 0;
    }

    private void ResetRunState()
    {
        syntheticCounter.ResetCounts();
        OnOneInteractionDoneListener = null;
        startForbidCountDown = StartDelay;
        comboCount = refreshCount = waitToGenerateCount = InteractionUsedCount = 0;
        isMoveUncounted = isForceEndBonusTime = WasAlmostWon = shouldGridStableTutoral = isHeldByHost = false;
    }

    /// <summary>The camera, the background and the sound player are made for the first run and kept for the others.</summary>
    private void OpenStage()
    {
        if (stage is null)
        {
            stage = Node.AddChild("stage");
            baseCamera = Instantiate(BaseCamera, stage).Require<Camera>();
            baseCamera.Show(Node);
            sounds = Node.AddChild(FUNCTION_SOUND).Add<EliminateSound>();
            backgrounds = [Instantiate(LEVEL_BACKGROUND, baseCamera.Node), Instantiate(LEVEL_BACKGROUND_COVER, stage)];
        }

        // A run may have been closed in the middle of a shake.
        baseCamera.Node.LocalPosition = Vector2.Zero;
        baseCamera.Size = Layout.FitCameraSize;
        stage.SetActive(true);
        sounds.InitialSound();
    }

    private void CreateRunParts()
    {
        runRoot = Node.AddChild("run");
        runRoot.Add(new RunRelease(this));
        PageRoot = runRoot.AddChild("pages");
        EffectRoot = runRoot.AddChild("effects");
        EffectRoot.Add(new SortingGroup { Layer = SortingLayer.UI, Order = HudOrder.Effects });
        interaction = new EliminateInteraction(this);
        rules = new EliminateRule(this);
        rules.SetLevelMissleDestroyWeights(CurrentLevelData);
        reactions = runRoot.Add(new EliminateReact(this));
        reactions.SetDyeRates(CurrentLevelData);
        mover = runRoot.Add(new EliminateMove(this));

        // The HUD is laid out on the screen, out of the board's camera.
        var screen = runRoot.AddChild("screen");
        screen.Add<CameraScope>();
        var ui = Instantiate(UI_WHOLE, screen);
        coverUI = Ready(ui.GetInChildren<EliminateCoverUI>(includeInactive: true));
        gamingUI = Ready(ui.GetInChildren<EliminateGamingUI>(includeInactive: true));
        tutoral = Instantiate(FUNCTION_TUTORAL, coverUI.Node).Require<EliminateTutoral>();
        Enabled = HasRun = true;
        gamingUI.Initialize(CurrentLevelData.Targets, CurrentLevelData.CountDown + GetStepIncreaseOrDecrease(), this);
    }

    private void InitialCurrentLevel()
    {
        pages = new EliminatePage[CurrentLevelData.Pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = new EliminatePage(CurrentLevelData.Pages[i], this, i);
            currentPage = pages[i] = PageRoot.AddChild(FormattableString.Invariant($"page_{i}")).Add(page);
            page.InitialPage();
        }

        currentPage = pages[0];
        InitialBackground();
        if (CurrentLevelData.PreView && pages.Length > 1)
        {
            StartRoutine(PreViewPageMove());
            return;
        }

        foreach (var page in pages[1..])
            Withdraw(page);
        StartCurrentPage();
    }

    /// <summary>
    /// Lets go of the parts of a closed run as its node is destroyed, at the end of the frame in which it closed, so that its pieces,
    /// cells and HUD are not held while the screens after it are shown. A run shown again within that frame keeps its own.
    /// </summary>
    private void ReleaseRun(Node run)
    {
        if (run != runRoot || HasRun)
            return;

        runRoot = null;
        PageRoot = EffectRoot = null!;
        (interaction, rules, reactions, mover) = (null!, null!, null!, null!);
        (gamingUI, coverUI, tutoral, currentPage) = (null!, null!, null!, null!);
        score.ForgetListeners();
        AutoPlayer?.ForgetRun();
    }

    /// <summary>Tells the controller when the node of its run is destroyed.</summary>
    private sealed class RunRelease(EliminateManager manager) : Component
    {
        private Node? run;

        protected override void Awake() => run = Node;

        protected override void OnDestroy() => manager.ReleaseRun(run!);
    }
}
