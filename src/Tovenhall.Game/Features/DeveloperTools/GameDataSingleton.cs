/*
 * Keeps one overlay per world, made when Instance is first asked for and hidden until a switch
 * shows one of its parts. Initial builds the parts and subscribes to the strategy's changes, which
 * rewrite the labels from a fresh snapshot. The shortcut buttons go through WhileInLevel before
 * they end a level.
 */
using Tovenhall.Engine.Text;
using Tovenhall.Game.Features.Strategy;

namespace Tovenhall.Game.Features.DeveloperTools;

/// <summary>The developer's overlay, which the control panel switches: figures, and buttons that end the level.</summary>
public sealed class GameDataSingleton : Box
{
    /// <summary>Above all windows, below the tips.</summary>
    private const int SortingOrder = 9000;

    private const float LineHeight = 30;
    private const int ShortcutWinCoins = 20;

    private static readonly ButtonSize ShortcutSize = new(200, 60, 26);

    private static readonly TextStyle LineStyle =
        Styles.Ink(LineHeight) with { Horizontal = TextAlign.Start, Colour = Rgba.Hex(0), OutlineWidth = 2, OutlineColour = Rgba.White };

    /// <summary>
    /// A blank snapshot gives the labels their number and order; the real values come with the
    /// first strategy change.
    /// </summary>
    private readonly Label[] strategyTexts = [.. StrategyLines.Of(new StrategySnapshot()).Select(Line)];
    /// <summary>
    /// This and the two fields below are set by Initial, which Instance runs before it hands the
    /// overlay out.
    /// </summary>
    private Column strategy = null!;
    private FrameRateLabel fpsText = null!;
    private Row shortcuts = null!;

    public static GameDataSingleton Instance =>
        World.Current.Find<GameDataSingleton>() ?? World.Current.Set(New<GameDataSingleton>().Initial());

    /// <summary>
    /// The node's own active flag is the only store of the switch, so what is read cannot differ
    /// from what was set.
    /// </summary>
    public bool IsOpenFPS { get => fpsText.Node.ActiveSelf; set => fpsText.Hidden(!value); }

    /// <summary>Whether the strategy's values show.</summary>
    public bool IsOpenDifficulityLevel { get => strategy.Node.ActiveSelf; set => strategy.Hidden(!value); }

    /// <summary>Whether the two shortcuts show.</summary>
    public bool IsHelpLevel { get => shortcuts.Node.ActiveSelf; set => shortcuts.Hidden(!value); }

    private static GameStart Game => GameStart.Instance;

    private static Label Line(string text) => Text(text, LineStyle).Tall(LineHeight);

    private static KitButton Shortcut(string name, string caption, Tone tone, Action endLevel) =>
        Button(name, caption, () => WhileInLevel(endLevel), tone, ShortcutSize).Silent();

    /// <summary>
    /// The state is checked at the click, since the shortcuts can also be showing outside a level,
    /// where only a tip appears.
    /// </summary>
    private static void WhileInLevel(Action action)
    {
        if (Game.GameState == GameState.Game)
            action();
        else
            Game.ShowTips("不在游戏中，别逗");
    }

    /// <summary>
    /// Bonus time is reported before the win, and the win is given a fixed 20.
    /// </summary>
    private static void Win()
    {
        Game.OnBonusTimeListener();
        Game.OnGameWinned(ShortcutWinCoins);
    }

    /// <summary>
    /// Labels and lines are paired by position, which holds because both come from
    /// StrategyLines.Of. Hidden labels are written too, so they are up to date when switched on.
    /// </summary>
    private void OnStrategyDifficultyChange()
    {
        foreach (var (label, text) in strategyTexts.Zip(StrategyLines.Of(Game.StrategyService.Snapshot)))
            label.Text = text;
    }

    /// <summary>
    /// The failure shortcut takes its method from GameStart.Instance here, so that must exist
    /// before the overlay is first used.
    /// </summary>
    private GameDataSingleton Initial()
    {
        EventManager.AddEvent(MatchEventConst.GameStrategyChangeEvent, OnStrategyDifficultyChange);
        Page(SortingOrder, this);
        return this.Align(Anchor.TopLeft).Pad(10, 10).With(Column(
            New<FrameRateLabel>().Set(label => label.Style = LineStyle).Tall(LineHeight).As(out fpsText).Hidden(),
            Column(strategyTexts).As(out strategy).AlignChildren(Anchor.TopLeft).Hidden(),
            Row(25, Shortcut("winButton", "一键通关", Tone.Green, Win), Shortcut("loseButton", "一键失败", Tone.Red, Game.OnGameFail))
                .As(out shortcuts).Outside(new Insets(Left: 90)).Hidden())
            .AlignChildren(Anchor.TopLeft));
    }
}
