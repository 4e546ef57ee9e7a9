using Tovenhall.DevTools.Bot.Moves;
using Tovenhall.Engine.Input;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.DevTools.Bot;

// Hands the bot's touch to the board, except for a while after an effect has begun.
internal sealed partial class AIMatching
{
    private const float ColourBallHold = 3;
    private const float BlastHold = 0.5f;
    private const float PairHold = 0.4f;
    private const float EffectHold = 0.3f;

    /// <summary>What the name of every effect of the board holds, and no other node's.</summary>
    private const string EffectNameMark = "ef_";

    private readonly Finger finger = new();
    private double heldUntil;
    private double colourTimeEnd;
    private long lastHeardFrame = -1;
    private long heardFrames;

    /// <summary>A hold as long as a colour ball's, which no effect cuts short.</summary>
    public bool IsColorTime
    {
        get => Clock.GameTime < colourTimeEnd;
        set => colourTimeEnd = value ? Clock.GameTime + ColourBallHold : 0;
    }

    /// <summary>Whether an effect that has begun holds the touch back.</summary>
    public bool IsBoosterCombaAndSwitchTime => Clock.GameTime < heldUntil;

    /// <summary>Whether a touch would have reached the board in this frame.</summary>
    private bool IsHeard => lastHeardFrame == Clock.Frame;

    public Touch? MyInteractInfo()
    {
        if (!IsAutoMatching || IsColorTime || IsBoosterCombaAndSwitchTime)
            return null;

        lastHeardFrame = Clock.Frame;
        heardFrames++;
        if (finger.Touch is not null)
            manager.IsLogEnable = ShowOtherLog;
        return finger.Touch;
    }

    public void ParticleSet(string effectName) => SetDelayTime(effectName switch
    {
        PARTICLE_EXCHANGE or PARTICLE_EXCHANGE_TWO => CombinationType.Color,
        PARTICLE_BOMB or PARTICLE_LINE_HORIZON or PARTICLE_LINE_VERTICAL or PARTICLE_MISSLE => CombinationType.Missile,
        _ when effectName.Contains(EffectNameMark, StringComparison.Ordinal) => CombinationType.Match,
        _ => CombinationType.None,
    });

    /// <summary>Holds the touch for as long as a kind of move takes. The latest hold decides, even over a longer one.</summary>
    public void SetDelayTime(CombinationType kind) => heldUntil = kind switch
    {
        CombinationType.None => heldUntil,
        CombinationType.Color => Clock.GameTime + ColourBallHold,
        CombinationType.Missile => Clock.GameTime + BlastHold,
        CombinationType.BoosterAndBooster => Clock.GameTime + PairHold,
        _ => Clock.GameTime + EffectHold,
    };
}
