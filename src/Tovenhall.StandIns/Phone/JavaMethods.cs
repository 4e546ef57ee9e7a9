namespace Tovenhall.StandIns.Phone;

/// <summary>The phone's methods by name.</summary>
internal sealed class JavaMethods
{
    private readonly Dictionary<string, Func<JavaCall, object?>> methods = [];

    /// <summary>Adds a method that returns its answer.</summary>
    public void Query(string name, Func<JavaCall, object?> answer) => methods.Add(name, answer);

    /// <summary>Adds a method that returns nothing.</summary>
    public void Command(string name, Action<JavaCall> act) => Query(name, call =>
    {
        act(call);
        return null;
    });

    public object? Invoke(JavaCall call) =>
        methods.TryGetValue(call.Method, out var method) ? method(call) : throw new JavaException($"There is no method {call.Method}.");
}
