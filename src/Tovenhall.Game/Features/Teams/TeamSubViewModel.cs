namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// What the team page asks of each of its three views: a one-time set-up, showing and hiding, an input switch that reports to the
/// page, and the loading and no-network notices.
/// </summary>
public abstract partial class TeamSubViewModel : ViewModel
{
    private bool isInit;

    /// <summary>Whether the view is on screen.</summary>
    [ObservableProperty]
    public partial bool Visible { get; set; }

    /// <summary>Whether the view blocks touches and is drawn; off while it is switched off.</summary>
    [ObservableProperty]
    public partial bool Opaque { get; set; }

    [ObservableProperty]
    public partial bool IsInteractable { get; set; }

    /// <summary>The view's input switch; every change is reported to the page.</summary>
    public bool Interaction
    {
        get => IsInteractable;
        set
        {
            IsInteractable = value;
            ParentInteraction?.Invoke(value);
        }
    }

    public Func<bool, bool>? ParentInteraction { get; set; }

    public Action<bool>? OnLoadingAnimEvent { get; set; }

    public Action? OnNoNetworkEvent { get; set; }

    protected static GameStart Game => GameStart.Instance;

    protected static TradeUnionService Teams => Game.TradeUnionService;

    public void InitialUI()
    {
        if (isInit)
            return;
        isInit = true;
        OnInitialUI();
    }

    /// <summary>No input, no touches, not drawn.</summary>
    public void ClearInteraction()
    {
        IsInteractable = false;
        Opaque = false;
    }

    public virtual void Show()
    {
        Visible = true;
        Opaque = true;
        Interaction = true;
        Game.LanguageService.OnLanguageChanged += OnLanguageChanged;
    }

    public virtual void Hide(bool isClearAllData)
    {
        Visible = false;
        Game.LanguageService.OnLanguageChanged -= OnLanguageChanged;
        ClearInteraction();
    }

    protected virtual void OnInitialUI() { }

    protected abstract void OnLanguageChanged(SystemLanguage old, SystemLanguage now);

    protected void Loading(bool isLoading) => OnLoadingAnimEvent?.Invoke(isLoading);

    protected void NoNetwork() => OnNoNetworkEvent?.Invoke();
}
