namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    private const float TipSeconds = 1.5f;

    public ResourcesService ResourcesService => World.Get<ResourcesService>();

    public WindowService WindowService => World.Require<WindowService>();

    public UIManager UIManager => World.Require<UIManager>();

    /// <summary>Shows a short message over the windows.</summary>
    public void ShowTips(string text) => TipsToast.Show(text, TipSeconds);

    private void CreateWindowServices()
    {
        World.Set(new WindowService());
        World.Set(new UIManager(WindowService));

        KitFeedback.Instance.Clicked += PlayButtonClick;
        KitFeedback.Instance.Clicked += PlayVibratePop;
        KitFeedback.Instance.SoundRequested += name => AudioService.PlayAudio(name);
        LanguageService.OnLanguageChanged += (_, _) => BindingSet.RefreshAll();
    }
}
