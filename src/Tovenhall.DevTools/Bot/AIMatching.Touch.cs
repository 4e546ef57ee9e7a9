using Tovenhall.Engine.Input;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.DevTools.Bot;

// Hands the bot's touch to the board, except for a while after an effect has begun.
internal sealed partial class AIMatching
{
    private const float ColourBallHold = 3;
    private const float BlastHold = 0.5f;
    private const float EffectHold = 0.3f;

    private readonly Finger finger = new();
    private double heldUntil;
    private long lastHeardFrame = -1;
    private long heardFrames;

    /// <summary>Whether a touch would have reached the board in this frame.</summary>
    private bool IsHeard => lastHeardFrame == Clock.Frame;

    public Touch? MyInteractInfo()
    {
        if (!IsAutoMatching || Clock.GameTime < heldUntil)
            return null;

        lastHeardFrame = Clock.Frame;
        heardFrames++;
        if (finger.Touch is not null)
            manager.IsLogEnable = ShowOtherLog;
        return finger.Touch;
    }

    /// <summary>The latest effect decides, even if it cuts a longer hold short.</summary>
    public void ParticleSet(string effectName) => heldUntil = Clock.GameTime + effectName switch
    {
        PARTICLE_EXCHANGE or PARTICLE_EXCHANGE_TWO => ColourBallHold,
        PARTICLE_BOMB or PARTICLE_LINE_HORIZON or PARTICLE_LINE_VERTICAL or PARTICLE_MISSLE => BlastHold,
        _ => EffectHold,
    };
}
