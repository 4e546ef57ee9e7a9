/*
 * Draws a chest that swaps its picture and pops whenever it opens or closes. SetOpen starts the
 * pop, and States then leads on to the matching idle loop. Awake adds the Animator that SetOpen
 * requires, so it must run before the first real change.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The chest at the end of the streak's bar, which stands open while the streak brings boosters.</summary>
public sealed class LevelRushAnim : Box
{
    private const float Side = 68;

    private static readonly StateMachine States = StateMachine
        .Of(Idle("close_idle", lift: 1), Idle("open_idle", lift: 5), Pop("open"), Pop("close"))
        .After("open", "open_idle")
        .After("close", "close_idle");

    private readonly Image chest = Icon("rewards/chest#closed", Side).Named("chest");
    private bool isOpen;

    public void SetOpen(bool open)
    {
        // An unchanged state ends here, so a streak growing from 2 to 3 does not pop the open
        // chest again.
        if (open == isOpen)
            return;

        isOpen = open;
        chest.Sprite = Sprite.Load(open ? "rewards/chest#open" : "rewards/chest#closed");
        Node.Require<Animator>().Play(open ? "open" : "close");
    }

    protected override void Awake()
    {
        base.Awake();
        Add(chest);
        Node.Add(new Animator { Machine = States });
    }

    private static Clip Idle(string name, float lift) => Clip.Loop(name).On("chest").Shift((0, 0, 0), (0.7, 0, lift), (1.4, 0, 0));

    /// <summary>
    /// Ends at scale 1 after 0.35 seconds, so the idle loop takes over without a jump in size.
    /// </summary>
    private static Clip Pop(string name) => Clip.Once(name).On("chest").Stretch((0, 1.2, 0.7), (0.15, 0.9, 1.25), (0.35, 1, 1));
}
