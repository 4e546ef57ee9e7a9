/*
 * Keeps a main menu button in step with the starter pack's offer and opens the pack's window when
 * clicked. State events of two services lead to Refresh, and SetButton reads IsOffered anew.
 */
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.NovicePack;

/// <summary>The starter pack's button, which gives way to a travel deal and goes for good once the pack is bought.</summary>
public sealed class NovicePackEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuServiceEntry>("novicePackEntry", "novice-pack/entry", Tone.Green), MenuSide.Left)
{
    protected internal override void OnClick() => Game.UIManager.OpenNovicePackWindow(null);

    /// <summary>
    /// The travel deal is watched too, because IsOffered turns false while one runs. Each
    /// subscription is paired with its removal.
    /// </summary>
    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Game.NovicePackService.ActivityStateChanged += OnChanged, () => Game.NovicePackService.ActivityStateChanged -= OnChanged)
        .On(() => Game.TravelDealService.ActivityStateChanged += OnChanged, () => Game.TravelDealService.ActivityStateChanged -= OnChanged);

    protected override void SetButton()
    {
        Button.Visible = Game.NovicePackService.IsOffered;
        if (Button.Visible)
            Button.MainTextStr = GetLocalText(NovicePackViewModel.TitleTextId);
    }

    private void OnChanged(object _) => Refresh();
}
