/*
 * Connects the board, the view and the bot, and owns the state they share. Awake registers the
 * board's events, creates the view and opens the level selection; from there the other parts of
 * the class start a run, show its result and return here through Close. Changes of screen mostly
 * go through SwitchTo, which also clears leftovers of the previous screen.
 */
using System.Globalization;
using Tovenhall.DevTools.Bot;
using Tovenhall.Engine.UI;

namespace Tovenhall.DevTools.TestScene;

/// <summary>
/// The board test scene: the smallest host of <see cref="Eliminate"/>, without save, lives, shop or tables. It plays any level,
/// by hand or by the bot, and shows how a host is meant to call the board.
/// </summary>
public sealed partial class EliminateDemo : Component
{
    private readonly DemoSettings settings;
    /// <summary>
    /// Both are on until the board reports a change; SetUpRun gives the values to the next run.
    /// </summary>
    private (bool Sound, bool Music) audio = (true, true);

    private EliminateDemo(DemoSettings settings) => this.settings = settings;

    internal DemoState State { get; } = new();

    private static Eliminate Board => Eliminate.Instance;

    /// <summary>Opens the scene in the current world.</summary>
    public static EliminateDemo Open(DemoSettings? settings = null) =>
        new Node(nameof(EliminateDemo)).Add(new EliminateDemo(settings ?? new DemoSettings()));

    /// <summary>
    /// The way out of a run for the board's back button, the result popups and the bot alike.
    /// </summary>
    internal void Close()
    {
        Board.Close();
        ShowLevelSelectWindow();
    }

    internal void ShowLevelSelectWindow()
    {
        // The bot changes the number of runs left, so the field is rewritten on each return.
        State.AutoTimce = Text(Statistics.AutoTestTimce);
        SwitchTo(DemoScreen.LevelSelect);
        // Must follow the switch: the delayed step remembers the current screen and is dropped if
        // that changes.
        ScheduleNextBotRun();
    }

    internal void MoveLevel(int offset)
    {
        // Text that isn't a number is left alone; "12" with an offset of 1 becomes "13".
        if (Number(State.LevelNumberText) is { } level)
            State.LevelNumberText = Text(level + offset);
    }

    internal void SetPlayerType(int index) => Board.SetPlayerType(State.PlayerType = (PlayerType)index);

    internal void ChangeSpeed()
    {
        // An empty field means normal speed, 1. Other text that isn't a whole number changes
        // nothing, and numbers are limited to the range from 0 to the bot's maximum.
        if ((State.PlaySpeed.Length == 0 ? 1 : Number(State.PlaySpeed)) is { } speed)
            Clock.TimeScale = Math.Clamp(speed, 0, AIMatching.MaxTimeScale);
    }

    protected override void Awake()
    {
        Board.InitialEliminate(OnResourceLoading);
        Board.AddBackButtonClickEvent(Close);
        Board.AddGameWinnedEvent(OnGameWinned);
        Board.AddGameLosedEvent(OnLosed);
        Board.AddRefreshTooManyEvent(DemoTexts.LogDeadlock);
        Board.AddBuyPropEvent(DemoTexts.LogBuy);
        Board.AddUsedPropEvent(DemoTexts.LogUse);
        Board.AddBonusTimeEvent(() => State.IsVideoPropChestShown = false);
        Board.AddGetLocalizationTextEvent(DemoTexts.GetLocalizationTextByID);
        Board.AddOpenVideoPropChestEvent(OpenVideoPropChest);
        Board.AddOneStepDynamicStrategyPropInforListener(report => Log.Info(report.ToString()));
        Board.SetTotalLevelNumber(settings.TotalLevelNumber);
        Board.AddMusicAndSoundChangedEvent((sound, music) => audio = (sound, music));

        Widgets.New<DemoView>().Layered(0).DataContext = this;
        // Comes last because it sets the first screen and may already schedule a bot run, which
        // needs the events and the view in place.
        ShowLevelSelectWindow();
    }

    private static void OnResourceLoading(float progress, bool isComplete) =>
        Log.Info(isComplete ? "<color=green>资源加载成功！</color>" : FormattableString.Invariant($"<color=orange>资源加载百分比(0-1)：{progress}</color>"));

    /// <summary>
    /// Null for empty text, for other text that isn't a number and for values beyond int, so
    /// callers handle bad input without exceptions.
    /// </summary>
    private static int? Number(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Empties the message, so a text meant for the new screen has to be set after this call.
    /// </summary>
    private void SwitchTo(DemoScreen screen)
    {
        (State.Screen, State.LoadingInfo, State.IsVideoPropChestShown) = (screen, "", false);
        // Many properties of State raise no change themselves, and Screen raises none when it
        // keeps its value, so the view is told explicitly.
        State.NotifyChanged();
    }
}
