namespace Tovenhall.Engine.Binding;

/// <summary>What a widget shows: a constant, or a value that follows a view model.</summary>
public readonly struct Live<T>
{
    private readonly T constant = default!;
    private readonly Func<T>? read;
    private readonly BindingSet? bindings;

    /// <param name="read">Works the value out.</param>
    /// <param name="bindings">Says when to read again. Without it, only <see cref="BindingSet.RefreshAll"/> does.</param>
    public Live(Func<T> read, BindingSet? bindings = null)
    {
        this.read = read;
        this.bindings = bindings;
    }

    private Live(T constant) => this.constant = constant;

    public T Value => read is null ? constant : read();

    public static implicit operator Live<T>(T constant) => new(constant);

    /// <summary>Shows the value in a widget now, and again whenever it changes.</summary>
    public void To(Component widget, Action<T> show)
    {
        if (read is null)
            show(constant);
        else
            (bindings ?? widget.Node.GetOrAdd<BindingSet>()).Add(widget, read, show);
    }

    /// <summary>A value worked out from this one, and as live as this one.</summary>
    public Live<TResult> Select<TResult>(Func<T, TResult> convert)
    {
        if (read is not { } source)
            return convert(constant);

        return new Live<TResult>(() => convert(source()), bindings);
    }
}
