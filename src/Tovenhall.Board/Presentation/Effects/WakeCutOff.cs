using Tovenhall.Engine.Particles;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>Sits on a flyer's picture. When that is hidden on landing, the wake stops emitting and fades where it lies.</summary>
internal sealed class WakeCutOff(Node wake) : Component
{
    protected override void OnDisable() => wake.Get<ParticleSystem>()?.Stop();
}
