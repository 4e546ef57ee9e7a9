using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>The rules of one feature's button on the main menu: when it shows, what it says and what it opens.</summary>
public abstract class MainMenuEntry(MainMenuServiceEntry button, MenuSide side)
{
    private readonly Subscriptions subscriptions = new();

    public MainMenuServiceEntry Button => button;

    public MenuSide Side => side;

    /// <summary>The place of the after-level animation that lands on this button, if it has one.</summary>
    public virtual CollectPlace? CollectType => null;

    protected static GameStart Game => GameStart.Instance;

    internal void Show()
    {
        Subscribe(subscriptions);
        (Button as MainMenuSingleCollectAnimView)?.Show();
        Refresh();
    }

    internal void Hide()
    {
        subscriptions.Clear();
        (Button as MainMenuSingleCollectAnimView)?.Hide();
    }

    /// <summary>Whether the menu is free, as it last said.</summary>
    protected bool IsInteraction { get; private set; } = true;

    /// <summary>The menu is freed or locked.</summary>
    protected internal virtual void SetUIInteraction(bool isCanInteraction) => IsInteraction = isCanInteraction;

    /// <summary>A click while the menu is free.</summary>
    protected internal virtual void OnClick() { }

    /// <summary>Listens to the feature's service while the menu is shown. A change of state calls <see cref="Refresh"/>.</summary>
    protected virtual void Subscribe(Subscriptions subscriptions) { }

    /// <summary>Decides whether the button is visible, and fills it in.</summary>
    protected abstract void SetButton();

    /// <summary>Whether a refresh asks the columns to lay out again. An entry that is never shown has nothing to lay out.</summary>
    protected virtual bool RaisesColumnEvent => true;

    protected void Refresh()
    {
        SetButton();
        if (RaisesColumnEvent)
            EventManager.TriggerEvent(MatchEventConst.GameMainMenuButtonChangeEvent);
    }
}
