namespace Tovenhall.Game.Windows;

// The steps that every opener shares. There is no queue: a request for a window that is loading or shown is dropped.
public sealed partial class UIManager
{
    /// <summary>Opens the window that is named after <typeparamref name="TWindow"/>, in the skin for a kind of level.</summary>
    /// <inheritdoc cref="OpenAs"/>
    internal TModel? Open<TWindow, TModel>(Action<TModel>? prepare = null, EliminateLevelType levelType = EliminateLevelType.None)
        where TWindow : MatchGameWindow<TModel>, new()
        where TModel : WindowViewModel, new() => OpenAs<TWindow, TModel>(NameOf<TWindow>().For(levelType), prepare);

    /// <summary>Opens the window named after <typeparamref name="TWindow"/> with a view model that is made with the opener's parameters.</summary>
    /// <param name="create">Makes the view model when no hidden window has one.</param>
    /// <param name="reuse">Writes the opener's parameters into the view model of the hidden window.</param>
    /// <returns>The view model, or null if the request was dropped.</returns>
    internal TModel? Open<TWindow, TModel>(Func<TModel> create, Action<TModel> reuse)
        where TWindow : MatchGameWindow<TModel>, new()
        where TModel : WindowViewModel
    {
        var name = NameOf<TWindow>();
        if (IsWindowDisplaying(name))
            return null;

        var hidden = HiddenModel<TWindow, TModel>(name);
        if (hidden is not null)
            reuse(hidden);
        return Load<TWindow, TModel>(name, hidden ?? create(), onLoaded: null);
    }

    /// <summary>Opens a page of the shell. If it is there already, the shell is asked to turn to it.</summary>
    /// <inheritdoc cref="OpenAs"/>
    internal void OpenPage<TWindow, TModel>(Action<TWindow?>? onLoaded, Action<TModel>? prepare = null)
        where TWindow : MatchGameWindow<TModel>, new()
        where TModel : WindowViewModel, new()
    {
        var name = NameOf<TWindow>();
        if (OpenAs(name, prepare, onLoaded) is null)
            EventManager.TriggerEvent(MatchEventConst.GameRequestOpenWindowEvent, name);
    }

    /// <summary>Shows the hidden window of a name again with the view model it had, or builds a new one.</summary>
    /// <param name="name">Several names may share a class; each has its own window.</param>
    /// <param name="prepare">Writes the opener's parameters into the view model.</param>
    /// <param name="onLoaded">Gets the window just before it is shown, or null if it could not be built.</param>
    /// <returns>The view model, or null if the request was dropped.</returns>
    internal TModel? OpenAs<TWindow, TModel>(UIWindowNameType name, Action<TModel>? prepare = null, Action<TWindow?>? onLoaded = null)
        where TWindow : MatchGameWindow<TModel>, new()
        where TModel : WindowViewModel, new()
    {
        if (IsWindowDisplaying(name))
            return null;

        var model = HiddenModel<TWindow, TModel>(name) ?? new TModel();
        prepare?.Invoke(model);
        return Load(name, model, onLoaded);
    }

    private TModel Load<TWindow, TModel>(UIWindowNameType name, TModel model, Action<TWindow?>? onLoaded)
        where TWindow : MatchGameWindow<TModel>, new()
        where TModel : WindowViewModel
    {
        loadingWindows.Add(name);
        windowService.OpenWindowAsync<TWindow>(name, model, window =>
        {
            if (window is null)
                loadingWindows.Remove(name);
            else
                Track(window);

            onLoaded?.Invoke(window);
        });
        return model;
    }

    private static UIWindowNameType NameOf<TWindow>() => Enum.Parse<UIWindowNameType>(typeof(TWindow).Name);
}
