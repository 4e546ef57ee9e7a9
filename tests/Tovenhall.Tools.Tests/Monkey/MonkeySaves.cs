using Tovenhall.Tools.Monkey;

namespace Tovenhall.Tools.Tests.Monkey;

/// <summary>The starting saves, made once for all of the monkey's tests.</summary>
public sealed class MonkeySaves : IDisposable
{
    internal StartingSaves Saves { get; } = new(TestWorld.Assets);

    public void Dispose() => Saves.Dispose();
}
