namespace Tovenhall.Game.Frames.MenuEntries.Flights;

/// <summary>Something on the main menu that flying things land on.</summary>
public interface IFlightTarget
{
    /// <summary>Where it is on the screen.</summary>
    Vector2 Position { get; }

    /// <summary>Answers a landing.</summary>
    void PlayShakeAnim();
}
