namespace Tovenhall.Game.Platform.Android;

/// <summary>The SDK's Java side. It is called by method name, and answers by name to an <see cref="INativeMessageReceiver"/>.</summary>
public interface IJavaBridge
{
    const string Activity = "currentActivity";
    const string UtilManager = "com.engine3d.android.UtilManager";
    const string FacebookManager = "com.engine3d.android.FacebookManager";

    /// <summary>Calls a method of the activity or of a class. Only texts, flags and whole numbers cross.</summary>
    /// <exception cref="JavaException">The call failed.</exception>
    object? Call(string target, string method, object[] arguments);
}

/// <summary>A component on the top-level node whose name the native side has been given.</summary>
public interface INativeMessageReceiver
{
    /// <summary>Called on the main thread.</summary>
    void Receive(string entryPoint, string text);
}

/// <summary>A call of the Java side failed.</summary>
public sealed class JavaException(string message) : Exception(message);
