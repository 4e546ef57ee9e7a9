/*
 * Holds one callback for each of three clip events; SetCommonAnimaCallback replaces all three
 * together, so passing null drops the earlier callback and its event does nothing.
 */
namespace Tovenhall.Kit;

/// <summary>Passes the events of a clip on to callbacks.</summary>
public sealed class AnimatorMessager : Component
{
    private Action? onStart;
    private Action? onMiddle;
    private Action? onFinish;

    public void SetCommonAnimaCallback(Action? start, Action? middle, Action? finish) =>
        (onStart, onMiddle, onFinish) = (start, middle, finish);

    public void OnAnimaStart() => onStart?.Invoke();

    public void OnAnimaMiddle() => onMiddle?.Invoke();

    public void OnAnimaFinish() => onFinish?.Invoke();
}
