using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The windows of one feature, each opened in the real game, in each of its main states.</summary>
internal abstract class WindowPage : IGalleryPage
{
    private const double SettleSeconds = 1;

    /// <summary>Long enough for a toast to have come in whole, well short of its going.</summary>
    private const double ToastSeconds = 0.5;

    public string Name => "windows";

    public abstract IEnumerable<Shot> Shots();

    /// <summary>A picture of what <paramref name="open"/> opens, once it has come to rest.</summary>
    protected static Shot Window(string name, Action<GameStart> open, double seconds = SettleSeconds) => new(name, stage =>
    {
        LocalServices.Install();
        var game = GameStart.Create();
        Speak(game, stage);

        Backdrop();
        open(game);
        stage.Run(seconds);
    });

    /// <summary>
    /// A picture of the toast that what <paramref name="open"/> sets going leads to, a moment after it has come in: at once, or
    /// after an answer of the local servers.
    /// </summary>
    protected static Shot Toasted(string name, Action<GameStart> open, double limitSeconds = 30) => new(name, stage =>
    {
        LocalServices.Install();
        var game = GameStart.Create();
        Speak(game, stage);

        Backdrop();
        open(game);
        stage.RunUntil(() => World.Current.Root.GetInChildren<TipsView>() is { } tip && tip.Node.ActiveInHierarchy, limitSeconds);
        stage.Run(ToastSeconds);
    });

    /// <summary>Has the local servers answer <paramref name="target"/>, a server or one of its actions by its path, with <paramref name="fault"/>.</summary>
    protected static void Fault(string target, string fault) =>
        World.Current.Require<LocalServers>().Faults.Set(target, ServerFault.Parse(fault) ?? throw new ArgumentException($"No fault '{fault}'.", nameof(fault)));

    /// <summary>Taps the node at <paramref name="path"/> as a player's finger would: a press now, and its release on the next frame.</summary>
    protected static void Tap(string path)
    {
        var world = World.Current;
        var point = world.PointOf(path);
        world.Input.QueuePress(point);
        Delay.Call(0, () => world.Input.QueueRelease(point));
    }

    /// <summary>The page that the windows are laid on, behind all else.</summary>
    internal static void Backdrop() => Widgets.Page(order: -100, Widgets.Picture(Tone.Teal.Paint("kit/page")));

    /// <summary>Switches the game to the language asked for on the command line, if any.</summary>
    protected static void Speak(GameStart game, Stage stage)
    {
        if (stage.Language is { } language)
            game.LanguageService.SetLanguage(language);
    }

    /// <summary>Leaves the phone time to load its videos.</summary>
    protected static void Later(Action open) => Delay.Call(4, open);

    protected static void OnceShown<TWindow>(Action<TWindow> act)
        where TWindow : MatchGameWindowBase => Delay.Call(0.5f, () => act(World.Current.Root.GetInChildren<TWindow>()!));
}
