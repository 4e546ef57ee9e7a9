namespace Tovenhall.Tools;

/// <summary>Finds commands, rules, pages and steps by their interface, so that adding one is adding a file.</summary>
internal static class Discovery
{
    /// <summary>A new instance of every class in the tools that is a <typeparamref name="T"/>, in the order of their names.</summary>
    public static IReadOnlyList<T> All<T>() =>
    [
        .. typeof(Discovery).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
