namespace Tovenhall.Engine.Input;

/// <summary>The device's vibration motor. A host that has one sets it as a singleton of the world.</summary>
public interface IHaptics
{
    /// <summary>A firm tap.</summary>
    void Pop();

    /// <summary>A light tap.</summary>
    void Peek();

    /// <summary>A quick run of taps, for a refusal.</summary>
    void Nope();

    void Vibrate(long milliseconds);
}
