using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Frames.MenuEntries.Flights;

/// <summary>Gives its node a punch when something lands on it.</summary>
public sealed class MainMenuShakeView : Component, IFlightTarget
{
    private const float Seconds = 0.3f;

    public Vector2 ShakeVector { get; init; } = new(0.3f);

    public Vector2 Position => Node.Position;

    public void PlayShakeAnim()
    {
        Node.KillTweens();
        Node.LocalScale = Vector2.One;
        Node.TweenPunchScale(ShakeVector, Seconds, vibrato: 1);
    }
}
