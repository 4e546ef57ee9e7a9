/*
 * Keeps the lollipop's main menu button in step with its service. SetButton draws the saved state,
 * and a change of the activity switch leads to Refresh. After a win the collect animation goes to
 * the view instead, which sets the new points itself when the animation ends.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>The lollipop's entry: the points the main menu last showed, against ten, and the lit lollipop while the booster works.</summary>
public sealed class SuperLollipopEntry() : MainMenuEntry(
    QuietButton(), MenuSide.Right), ICollectAnimTarget
{
    public override CollectPlace? CollectType => CollectPlace.SuperLollipopService;

    /// <summary>
    /// The cast relies on the constructor passing the result of QuietButton to the base.
    /// </summary>
    private MainMenuSuperLollipopEntry View => (MainMenuSuperLollipopEntry)Button;

    private static SuperLollipopService Service => Game.SuperLollipopService;

    public void PlayCollectTargetAnim(MainMenuCollectAnimData collectData) => View.PlayCollectTargetAnim(collectData);

    /// <summary>The lollipop's button clicks but does not buzz, locked or not.</summary>
    private static MainMenuSuperLollipopEntry QuietButton() =>
        MainMenuServiceEntry.Create<MainMenuSuperLollipopEntry>("superLollipopEntry", SuperLollipopArt.Entry, Tone.Purple)
            .Set(entry => entry.MainButton.Silent().Clicked += PlayButtonClick);

    protected internal override void OnClick() => Game.UIManager.OpenSuperLollipopWindow(null);

    /// <summary>
    /// Each handler is paired with its removal, so the service does not keep calling an entry that
    /// has unsubscribed.
    /// </summary>
    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnChanged, () => Service.ActivityStateChanged -= OnChanged)
        .On(View.Show, View.Hide);

    protected override void SetButton()
    {
        var service = Service;
        View.Visible = service.IsOpenActivity;
        if (!View.Visible)
            return;
        // Uses the points already shown, not Progress, so a new win stays unseen until its
        // animation: with 4 shown and 5 earned it reads "4/10" and fills 0.4.
        View.ShowPoints(SuperLollipopService.ProgressText(service.ActivityPlayAnimIndex),
            service.ActivityPlayAnimIndex / (float)MatchGameConst.SupperLollipopProgress, service.Enable);
    }

    private void OnChanged(SuperLollipopService _) => Refresh();
}
