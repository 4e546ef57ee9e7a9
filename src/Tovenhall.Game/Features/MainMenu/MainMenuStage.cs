using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>
/// The event that the main menu stages once the map's levels are played: a scene of its own behind the page, and the buttons above
/// the tabs that the bottom bar shows. Without one the menu shows neither.
/// </summary>
public class MainMenuStage
{
    /// <summary>No event is staged.</summary>
    public static readonly Func<MainMenuStage> None = () => new MainMenuStage();

    /// <summary>The place of the after-level animation that lands on the bottom bar's button of the event, if it has one.</summary>
    public virtual CollectPlace? CollectType => null;

    /// <summary>The scene behind the page, built once for the window, below the map's heads.</summary>
    public virtual Box CreateBackdrop() => new();

    /// <summary>Follows the event while the menu shows: the scene, and the entrance that slides the menu's parts out.</summary>
    public virtual void Follow(MainMenuViewModel menu, Subscriptions subscriptions)
    {
    }

    /// <summary>Shows the scene, or takes it away, as the event stands.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Follows the event's state into the bottom bar's buttons while the menu shows.</summary>
    public virtual void FollowButtons(MainMenuBottomViewModel bar, Subscriptions subscriptions)
    {
    }

    /// <summary>Sets the bottom bar's buttons as the event stands.</summary>
    public virtual void RefreshButtons(MainMenuBottomViewModel bar)
    {
    }

    /// <summary>The tap on the round button.</summary>
    public virtual void OnClickRound(MainMenuBottomViewModel bar)
    {
    }

    /// <summary>The tap on the event's button.</summary>
    public virtual void OnClickButton(MainMenuBottomViewModel bar)
    {
    }
}
