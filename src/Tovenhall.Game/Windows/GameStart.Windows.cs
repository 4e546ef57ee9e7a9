namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    private const float TipSeconds = 1.5f;

    public ResourcesService ResourcesService => World.Get<ResourcesService>();

    public WindowService WindowService => World.Require<WindowService>();

    public UIManager UIManager => World.Require<UIManager>();

    /// <summary>Shows a short message over the windows.</summary>
    public void ShowTips(string text) => TipsToast.Show(text, TipSeconds);

    /// <summary>Builds the window manager over the window service, and has the kit's buttons click, buzz and follow the language.</summary>
    internal UIManager CreateUIManager()
    {
        var manager = new UIManager(WindowService);
        KitFeedback.Instance.Clicked += PlayButtonClick;
        KitFeedback.Instance.Clicked += PlayVibratePop;
        KitFeedback.Instance.SoundRequested += name => AudioService.PlayAudio(name);
        LanguageService.OnLanguageChanged += (_, _) => BindingSet.RefreshAll();
        return manager;
    }
}
