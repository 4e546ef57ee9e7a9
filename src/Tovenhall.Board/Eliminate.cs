using Tovenhall.Board.Controller;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Audio;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board;

/// <summary>
/// The one door into the board. A host calls <see cref="InitialEliminate"/> and registers its events once; for each level it chooses
/// the settings, calls <see cref="Show"/>, steers the run, and calls <see cref="Close"/> when it has heard of the win or the loss.
/// </summary>
public sealed partial class Eliminate
{
    private EliminateManager? manager;

    /// <summary>The current world's board.</summary>
    public static Eliminate Instance => World.Current.Get<Eliminate>();

    /// <summary>Whether a run is open.</summary>
    public bool IsShowing => manager?.IsShowing ?? false;

    internal EliminateManager Manager => manager ?? throw new InvalidOperationException($"Call {nameof(InitialEliminate)} first.");

    /// <summary>What <see cref="InitialEliminate"/> and the first run read, for a host to load ahead on another thread.</summary>
    public static IEnumerable<Action<AssetStore>> StartUpLoads() =>
    [
        assets => PieceTable.Load(assets),
        assets => ResourcesInfoCover.Load(assets),
        assets => EliminateDynamicStrategy.Load(assets),
        .. EliminateSound.Backgrounds.Select(name => (Action<AssetStore>)(assets => SoundClip.Load(assets, name))),
    ];

    /// <summary>
    /// Opens a level and plays one frame of it in a headless world of its own, on the calling thread, so that the code a run's
    /// build takes is compiled before a host's first run needs it. What goes wrong is left for that run to report.
    /// </summary>
    public static void WarmUp(AssetStore assets, int level)
    {
        using var world = new World(new WorldOptions(assets));
        world.Journal.Guard(() =>
        {
            Instance.InitialEliminate();
            Instance.EnableLog(false);
            if (Instance.Show(level) == LoadingState.OK)
                world.Step();
        });
    }

    /// <summary>Sets the board up and starts preloading, which reports its progress and its end. A second call is ignored.</summary>
    public void InitialEliminate(Action<float, bool>? onResourceLoading = null)
    {
        if (manager is not null)
            return;

        BoardTemplates.Register(World.Current.Templates);
        manager = new Node(EliminateConstant.TAG_ELIMINATE).Add<EliminateManager>();
        manager.InitialManager(onResourceLoading);
    }

    /// <summary>Preloads the rest once the first batch is done; false when nothing is left.</summary>
    public bool LoadLastHalfResource(Action<float, bool>? onResourceLoading) => Manager.resources.LoadLastHalfResource(onResourceLoading);

    /// <summary>Loads a level without starting it, and gives its goals. Only for use between runs.</summary>
    public bool GetPreShowInfo(int level, int times, out Sprite?[] targetIcons, out int[] targetCounts, out EliminateItemType[] targetTypes)
    {
        Manager.LoadLevelData(level, times);
        return Manager.GetTargetOriginInfo(out targetIcons, out targetCounts, out targetTypes);
    }

    /// <summary>Starts a run. A refusal creates nothing.</summary>
    /// <param name="level">The level's number.</param>
    /// <param name="times">1 for the first play of the level, 2 for the second, and so on.</param>
    /// <param name="levelDifficulty">The grade; when it is not set, the tuning table's.</param>
    public LoadingState Show(int level, int times = 1, LevelDifficulty levelDifficulty = LevelDifficulty.NotSet) =>
        Manager.Show(level, times, levelDifficulty);

    /// <summary>Ends the open run, if any, and starts another.</summary>
    public LoadingState Retry(int level, int times, LevelDifficulty levelDifficulty = LevelDifficulty.NotSet)
    {
        Close();
        return Show(level, times, levelDifficulty);
    }

    /// <summary>Ends the open run, if any, and releases all it created.</summary>
    public void Close() => Manager.Close();

    /// <summary>Resumes a lost run with more moves.</summary>
    public void ContinueAfterFailled(int stepCount) => AddSteps(stepCount, silent: false);

    /// <summary>Adds moves, or takes them away. False for none, and when there is no run.</summary>
    public bool AddSteps(int count, bool silent)
    {
        var added = Manager.HasRun && Manager.AddInteractionCount(count, silent);
        if (added)
            Manager.PlayBackgroundMuslc();
        return added;
    }

    /// <summary>Names the special pieces to place once the board rests: the chosen ones, a video's reward, and an event's gifts.</summary>
    public void SetPreProps(
        PrePropType[]? preProps,
        bool watched = false,
        ActivityPropSendShowStyle activityPropSendStyle = ActivityPropSendShowStyle.None,
        PrePropType[]? activityProps = null) => Manager.SetPreProps(preProps, watched, activityPropSendStyle, activityProps);

    /// <summary>Flies special pieces from a point of the screen onto the board.</summary>
    public void PresentVideoProp(PrePropType[] videoPropTypes, Vector2 startScreenPosition) =>
        Manager.VideoPropToGrid(videoPropTypes, startScreenPosition);

    /// <summary>Locks or unlocks the four booster buttons.</summary>
    public void SetUIPropUsable(bool enableHammer, bool enableHorizon, bool enableVertical, bool enableShuffle) =>
        Hud?.SetUIPropUsable(enableHammer, enableHorizon, enableVertical, enableShuffle);

    /// <summary>Tells a booster's button how many the player owns, and for how long it is free.</summary>
    public void ChangePropCount(PropType propType, int count, int freeSeconds = 0) => Hud?.ChangePropCount(propType, count, freeSeconds);

    /// <summary>Switches the board's input and the HUD's buttons, as while a window covers them.</summary>
    public void SetInteraction(bool enable)
    {
        Log.Info(FormattableString.Invariant($"<color=red>外部设置三消模块是否可交互：{enable}</color> [{Clock.LocalNow}]"));
        Manager.SetWholeInteraction(enable);
    }

    public void SetBonusCount(int count) => Hud?.BonusCount = count;

    /// <summary>Skips the bonus time as a tap would.</summary>
    public void EndBonusTime() => Manager.EndBonusTime();

    /// <summary>For a host that cannot wait: if the level is won, skips the bonus time and raises the win event inside this call.</summary>
    public void CutBonusTimeShort() => Manager.CutBonusTimeShort();
}
