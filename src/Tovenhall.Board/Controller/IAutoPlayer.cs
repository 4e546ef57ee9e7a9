using Tovenhall.Engine.Input;

namespace Tovenhall.Board.Controller;

/// <summary>A bot that plays in the player's place.</summary>
internal interface IAutoPlayer
{
    /// <summary>Whether the bot is playing, in which case a win skips the bonus time.</summary>
    bool IsAutoMatchingModel { get; }

    /// <summary>The touch that replaces the player's in this frame, if the bot makes one.</summary>
    Touch? MyInteractInfo();

    /// <summary>The HUD has slid in, and the level can be played.</summary>
    void StarAutoMatching();

    /// <summary>An effect has begun to play.</summary>
    void ParticleSet(string effectName);

    /// <summary>The run's parts are gone: what the bot still holds of them, it lets go.</summary>
    void ForgetRun();
}
