namespace Tovenhall.Engine.Tests.Animation;

/// <summary>Writes down the clip events that it receives.</summary>
internal sealed class Listener : Component
{
    public List<string> Heard { get; } = [];
}
