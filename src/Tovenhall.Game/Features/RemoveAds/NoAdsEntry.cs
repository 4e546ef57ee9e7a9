/*
 * Puts the ad-removal button on the left of the main menu, visible only while RemoveAdsOffer is
 * offered. A press opens the offer as a main-menu window, and a change of the ad-removal state
 * refreshes the entry.
 */
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.RemoveAds;

/// <summary>The button that sells ad removal, until ads are removed.</summary>
public sealed class NoAdsEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuServiceEntry>("noAdsEntry", "remove-ads/entry", Tone.Red), MenuSide.Left)
{
    private const int EntryTextId = 1412;

    protected internal override void OnClick() => Game.UIManager.OpenRemoveAdsWindow(OnWindowHide, null, isMainMenuWindow: true);

    protected override void Subscribe(Subscriptions subscriptions) =>
        subscriptions.On(MatchEventConst.GameRemoveAdStateChangeEvent, (Action)Refresh);

    protected override void SetButton()
    {
        Button.MainTextStr = GetLocalText(EntryTextId);
        Button.Visible = RemoveAdsOffer.IsOffered;
    }

    private void OnWindowHide(RemoveAdsViewModel offer)
    {
        // A purchase hides the button at once; otherwise it keeps its state, so a hidden button is
        // not brought back here.
        Button.Visible = !offer.IsBuyRemoveAds && Button.Visible;
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuButtonChangeEvent);
    }
}
