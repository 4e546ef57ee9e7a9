/*
 * Builds the five popups of the test scene and the small parts they share. They are all created
 * together and exist side by side, and State.Screen decides which one is visible. Controls write
 * their text into State or call the Model, which answers by changing State, and the bindings then
 * show the result. Numbers stay text here and are parsed by the Model when it needs them.
 */
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static System.FormattableString;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.DevTools.TestScene;

internal sealed partial class DemoView
{
    /// <summary>
    /// Tallies builds this many slots in advance, so a level's fifth target would have no slot to
    /// appear in.
    /// </summary>
    private const int MostTargets = 4;
    /// <summary>
    /// Enough for the longest list shown, the six colours; the special pieces take five.
    /// </summary>
    private const int MostStatistics = 6;
    private const int MostDigits = 5;
    private const float ControlWidth = 250;

    /// <summary>
    /// The two bot switches ignore the value they are given and call a toggle method, so the bot
    /// and its statistics keep the true state. Passing SetAutoTestTimce as a method binds it to the
    /// Statistics object of this moment, which means that building this popup already attaches the
    /// bot. ChangeSpeed ignores its argument as well and reads State.PlaySpeed.
    /// </summary>
    private Box LevelSelect() => Popup(DemoScreen.LevelSelect, "Board test", Skin.Normal, close: null,
        Row(14,
            Heading("Level", 28).Outside(new Insets(Right: 60)),
            RoundButton("previousLevel", "kit/glyphs/minus", () => Model.MoveLevel(-1), size: 76),
            Field("levelInput", Bind(() => State.LevelNumberText, text => State.LevelNumberText = text), "Level", MostDigits).Grow(),
            RoundButton("nextLevel", "kit/glyphs/plus", () => Model.MoveLevel(1), size: 76)).Align(Anchor.FillWidth),
        Column(6,
            Setting("Attempt", NumberField("subLevelInput", Bind(() => State.PlayTimesText, text => State.PlayTimesText = text))),
            Setting("Player branch",
                Dropdown("playerTypeButton", Enum.GetNames<PlayerType>(), Bind(() => (int)State.PlayerType, Model.SetPlayerType))
                    .Wide(ControlWidth)),
            Setting("Strategy",
                Dropdown("dynamicStrategyButton", Enum.GetNames<DynamicStrategy>(),
                    Bind(() => (int)State.DynamicStrategy, index => State.DynamicStrategy = (DynamicStrategy)index)).Wide(ControlWidth)),
            Setting("Strategy level",
                NumberField("dynamicStrategyLevelText", Bind(() => State.StrategyLevelText, text => State.StrategyLevelText = text))),
            Setting("Speed",
                NumberField("playSpeed", Bind(() => State.PlaySpeed, text => State.PlaySpeed = text), _ => Model.ChangeSpeed())),
            Divider(),
            Setting("Bot plays", Switch("toggle", Bind(() => Model.Bot.IsAutoMatching, _ => Model.Bot.UIToggleChange()))),
            Setting("Runs a level",
                NumberField("autoTimce", Bind(() => State.AutoTimce, text => State.AutoTimce = text), Model.Statistics.SetAutoTestTimce)),
            Setting("Then the next level",
                Switch("autoNextLevel", Bind(() => Model.Statistics.IsAutoToNextLevel, _ => Model.Statistics.SetAutoNextLevel()))))
        .Align(Anchor.FillWidth),
        LoadingInfo(),
        Button("levelButton", "Open", Model.ShowPreWindow, size: ButtonSize.Medium));

    /// <summary>
    /// Model.ShowPreWindow fills the targets before this popup appears. No run exists yet, so
    /// Cancel only changes the screen and has no board to close. When Play is refused the popup
    /// stays open and LoadingInfo gives the reason.
    /// </summary>
    private Box PreWindow() => Popup(DemoScreen.PreWindow, Bind(() => $"Level {State.LevelNumberText}"), Skin.Normal, close: null,
        Heading("Goal"),
        Targets(),
        Heading("Select boosters"),
        Row(34,
            PreProp(PrePropType.Bomb, "items/boosters#bomb"),
            PreProp(PrePropType.Exchange, "items/boosters#colour_ball"),
            PreProp(PrePropType.Missle, "items/boosters#missile")),
        LoadingInfo(),
        Row(20,
            Button("preCancelButton", "Cancel", Model.ShowLevelSelectWindow, Tone.Red, ButtonSize.Medium),
            Button("preOKButton", "Play", Model.Show, size: ButtonSize.Medium)));

    /// <summary>
    /// This popup has a close button because the run goes on beneath it. Closing must go through
    /// HideCurrentTargetInfo, which gives the board its input back.
    /// </summary>
    private Box CurrentTargets() =>
        Popup(DemoScreen.CurrentTargets, "Still to collect", Skin.Normal, Model.HideCurrentTargetInfo, Targets());

    /// <summary>
    /// Shows figures that OnGameWinned stores in State before it switches the screen. Back closes
    /// the board and returns to the level selection.
    /// </summary>
    private Box WinInfo() => Popup(DemoScreen.Won, "Won", Skin.Normal, close: null,
        Counter("kit/icons/coin", Bind(() => Invariant($"{State.WinnedBonusCount}"))).Named("winnedBonusCount"),
        Heading("Pieces cleared"),
        Tallies("cleared", () => State.Cleared, MostStatistics, 70),
        Made(),
        Button("backButton", "Back", Model.Close, size: ButtonSize.Medium));

    /// <summary>
    /// The targets here are what was left at the loss, since OnLosed overwrites the list that the
    /// earlier popups showed. The "+5" is fixed text while the moves granted come from
    /// LevelStatistics.ContinueSteps, so change the two together.
    /// </summary>
    private Box LoseWindow() => Popup(DemoScreen.Lost, "Out of moves", Skin.Hard, close: null,
        Heading("Still to collect"),
        Targets(),
        Made(),
        Row(20,
            Button("loseCancelButton", "Give up", Model.Close, Tone.Red, ButtonSize.Medium),
            Button("loseBuyStepButton", "+5 moves", Model.OnBuyStepButtonClicked, size: ButtonSize.Medium)));

    /// <summary>
    /// The minimum height equals the size of the round level buttons, so rows with a low control
    /// such as a switch keep the same spacing as the others.
    /// </summary>
    private static Row Setting(string caption, Box control) =>
        Row(12, Heading(caption, 28), Spacer(), control).AtLeast(height: 76).Align(Anchor.FillWidth);

    /// <summary>
    /// Adding a null handler to an event does nothing, so fields without a follow-up action need no
    /// check.
    /// </summary>
    private static TextField NumberField(string name, TwoWay<string> text, Action<string>? onEditEnded = null) =>
        Field(name, text, hint: "1", MostDigits).Wide(ControlWidth).Set(it => it.EditEnded += onEditEnded);

    /// <summary>
    /// The popup is named after its screen, as in "LevelSelect", and is visible only while
    /// State.Screen equals it. A null close leaves out the close button. Playing has no popup,
    /// which leaves the board uncovered.
    /// </summary>
    private Box Popup(DemoScreen screen, Live<string> title, Skin skin, Action? close, params IEnumerable<Component?> content) =>
        Stack(Dimmer(0.5f), PopupFrame(title, skin, content).With(close is null ? null : CloseButton(close)))
            .Named(screen.ToString()).Fill().ShownWhen(Bind(() => State.Screen == screen));

    /// <summary>
    /// The set of chosen boosters announces no changes itself. The colour and the tick follow a
    /// click because PrePropButtonClicked calls NotifyChanged afterwards.
    /// </summary>
    private KitButton PreProp(PrePropType booster, string icon) =>
        TileButton($"preProp{booster}", icon, () => Model.PrePropButtonClicked(booster))
            .Toned(Bind(() => State.ChosenPreProps.Contains(booster) ? Tone.Green : Tone.Blue))
            .With(Icon("kit/icons/tick", 52).Pin(Anchor.BottomRight, -14, 18)
                .ShownWhen(Bind(() => State.ChosenPreProps.Contains(booster))));

    /// <summary>
    /// An empty message hides the label. SwitchTo empties the message, so a text from one screen
    /// doesn't appear on the next.
    /// </summary>
    private Label LoadingInfo() =>
        Paragraph(Bind(() => State.LoadingInfo), 22).Named("loadingInfo").ShownWhen(Bind(() => State.LoadingInfo.Length > 0));

    /// <summary>
    /// Each call builds a new row, but all of them read State.Targets. That property raises no
    /// change of its own, so it has to be set before the change of screen that refreshes the view.
    /// </summary>
    private Image Targets() => Tallies("targets", () => State.Targets, MostTargets, 96);

    /// <summary>
    /// Shared by the won and the lost popup; ShowResult fills both values before either is shown.
    /// </summary>
    private Column Made() =>
        Column(14,
            Heading("Special pieces made"),
            Tallies("made", () => State.Made, MostStatistics, 70),
            Caption(Bind(() => Invariant($"Colour balls charged on {State.ExchangeChargeCount} pieces"))))
        .Align(Anchor.FillWidth);
}
