using Tovenhall.Engine.Input;

namespace Tovenhall.Game.Tests;

/// <summary>A vibration motor that counts how often it ran, whatever the pattern.</summary>
internal sealed class CountingMotor : IHaptics
{
    public int Runs { get; private set; }

    public void Pop() => Runs++;

    public void Peek() => Runs++;

    public void Nope() => Runs++;

    public void Vibrate(long milliseconds) => Runs++;
}
