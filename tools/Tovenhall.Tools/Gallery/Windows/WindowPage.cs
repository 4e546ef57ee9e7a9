using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;
using Tovenhall.StandIns;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The windows of one feature, each opened in the real game, in each of its main states.</summary>
internal abstract class WindowPage : IGalleryPage
{
    private const double SettleSeconds = 1;

    public string Name => "windows";

    public abstract IEnumerable<Shot> Shots();

    /// <summary>A picture of what <paramref name="open"/> opens, once it has come to rest.</summary>
    protected static Shot Window(string name, Action<GameStart> open, double seconds = SettleSeconds) => new(name, stage =>
    {
        LocalServices.Install();
        var game = GameStart.Create();
        Speak(game, stage);

        Widgets.Page(order: -100, Widgets.Picture(Tone.Teal.Paint("kit/page")));
        open(game);
        stage.Run(seconds);
    });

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
