namespace Tovenhall.Game.Platform.Android;

/// <summary>The activity, or a class, on the Java side.</summary>
internal sealed class JavaObject(IJavaBridge java, string name)
{
    public void Call(string method, params object[] arguments) => java.Call(name, method, arguments);

    public T Call<T>(string method, params object[] arguments) => (T)java.Call(name, method, arguments)!;

    /// <summary>Calls a method whose failure is only logged.</summary>
    public bool TryCall(string method, params object[] arguments)
    {
        try
        {
            Call(method, arguments);
            return true;
        }
        catch (JavaException exception)
        {
            Log.Error(exception.Message);
            return false;
        }
    }
}
