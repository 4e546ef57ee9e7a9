/*
 * Builds one goal's widget, a picture with a number and a hidden tick, and keeps the number
 * trailing the goal's count. The count lives in the Goal; RollNumber, called repeatedly with the
 * elapsed seconds, compares it with the number on show and closes the gap in steps. IsTicked swaps
 * the number for the tick and changes nothing in the Goal.
 */
using System.Collections.Immutable;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>A goal's picture with its number, which rolls down after the count, and a tick once it is met.</summary>
internal sealed class GoalSlot
{
    private const float StepSeconds = 0.07f;

    /// <summary>Each step closes this share of the gap, and at least one.</summary>
    private const int GapDivisor = 8;

    /// <summary>
    /// Indexed by the number of goals less one; a fifth goal and beyond share the last size, 70.
    /// The panel must hold at least one goal.
    /// </summary>
    private static readonly ImmutableArray<float> IconSizeByGoals = [104, 98, 84, 70];

    private readonly Box hook;
    private readonly Label number;
    private readonly Image ok;
    private int shown;
    /// <summary>
    /// Starts below zero, so the first call of RollNumber may step at once.
    /// </summary>
    private float untilStep = -1;

    public GoalSlot(Goal goal, Sprite? icon, int goalsInPanel, Tone tone)
    {
        (Goal, Sprite, shown) = (goal, icon, goal.Count);
        var size = IconSizeByGoals[Math.Min(goalsInPanel, IconSizeByGoals.Length) - 1];
        Root = Stack(
                Stack(Picture(icon).Named("show").Sized(size)).As(out hook).Nudge(y: 10).Playing(HudClips.Idle, HudClips.HeartBeat),
                Outlined("", goalsInPanel < IconSizeByGoals.Length ? 38 : 33, tone).As(out number)
                    .Sized(size + 10, 50).Pin(Anchor.Bottom, y: 23),
                Icon("kit/icons/tick", 50).As(out ok).Pin(Anchor.Bottom, y: 24).Playing(HudClips.Appear).Hidden())
            .Named("target").Grow().Align(Anchor.Fill);
        number.Show(shown);
    }

    public Box Root { get; }

    public Goal Goal { get; }

    public Sprite? Sprite { get; }

    public Vector2 IconPosition => hook.Node.Position;

    public bool IsTicked
    {
        get => ok.Node.ActiveSelf;
        set
        {
            ok.Hidden(!value);
            number.Hidden(value);
        }
    }

    public void HeartBeat() => hook.Play(HudClips.HeartBeat);

    public void RollNumber(float seconds)
    {
        // The call that uses up the wait also returns, so the step falls to the next call.
        if (untilStep > 0)
        {
            untilStep -= seconds;
            return;
        }

        untilStep = StepSeconds;
        if (shown == Goal.Count)
            return;

        // A risen count is shown at once. A fallen one rolls: from 20 to 0 the first step is (20 +
        // 8) / 8 = 3, giving 17, and a gap of 1 gives 9 / 8 = 1, so it lands on the count without
        // passing it.
        shown = Goal.Count > shown ? Goal.Count : shown - ((shown - Goal.Count + GapDivisor) / GapDivisor);
        number.Show(shown);
    }
}
