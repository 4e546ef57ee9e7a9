using System.Collections;
using System.Windows.Input;

namespace Tovenhall.Kit;

/// <summary>Chainable bindings and touches of life for any widget.</summary>
public static class KitExtensions
{
    extension<T>(T widget)
        where T : Component
    {
        /// <summary>Binds whatever has no binding of its own.</summary>
        public T Bound<TValue>(Live<TValue> value, Action<T, TValue> show) =>
            widget.Set(it => value.To(it, shown => show(it, shown)));

        /// <summary>A widget that is not shown takes no room.</summary>
        public T ShownWhen(Live<bool> isShown) => widget.Bound(isShown, (it, shown) => it.Node.SetActive(shown));

        /// <summary>Lets the widget and all it holds fade as one.</summary>
        public T Fading() => widget.Set(it => it.Node.GetOrAdd<Group>());

        public T Spinning(float degreesPerFrame) => widget.Set(it => it.Node.Add<RatotionSpin>().Speed = degreesPerFrame);

        public T Pulsing() => widget.Set(it => it.Node.Add<Pulse>());

        /// <summary>Plays a clip whenever the widget is shown.</summary>
        public T Animated(Clip clip) => widget.Set(it => it.Node.Add(new Animator { Machine = StateMachine.Of(clip) }));

        /// <summary>Sorts the widget above the rest of its window, and above those lifted by less.</summary>
        public T Lifted(int by = 0) =>
            widget.Set(it => it.Node.Add(new ButtonEffectLayer { Effects = [new(by, Canvas: it.Node.GetOrAdd<Canvas>())] }));
    }

    extension<T>(T button)
        where T : KitButton
    {
        /// <summary>A button that is not enabled is grey and does not answer.</summary>
        public T EnabledWhen(Live<bool> isEnabled) => button.Bound(isEnabled, (it, enabled) => it.Interactable = enabled);

        public T Toned(Live<Tone> tone) => button.Bound(tone, (it, shown) => it.Tone = shown);

        /// <summary>Leaves the sound and vibration to the click's handler.</summary>
        public T Silent() => button.Set(it => it.IsSilent = true);

        /// <summary>Executes a command on each click, and is enabled while the command can execute.</summary>
        public T Runs(ICommand command)
        {
            EventHandler follow = (_, _) => button.Interactable = command.CanExecute(null);
            command.CanExecuteChanged += follow;
            button.Node.GetOrAdd<BindingSet>().OnEnd(() => command.CanExecuteChanged -= follow);
            return button.EnabledWhen(command.CanExecute(null)).OnClick(() => command.Execute(null));
        }
    }

    /// <summary>Gives a view its view model, and names it after its class.</summary>
    public static TView Showing<TView>(this TView view, object model)
        where TView : View => view.Named(typeof(TView).Name).Set(it => it.DataContext = model);

    /// <summary>Fills a row, column or grid with one <typeparamref name="TView"/> for each view model of a list.</summary>
    public static Box Listing<TView>(this Box layout, Live<IEnumerable> items)
        where TView : View, new()
    {
        layout.Node.Add(new ListView(() => New<TView>())).Bound(items, (list, shown) => list.Items = shown);
        return layout;
    }
}
