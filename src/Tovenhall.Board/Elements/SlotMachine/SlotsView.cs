/*
 * Draws and animates the slot machine, while EliminateSlots keeps its rules. Dress builds the
 * nodes and hands the view to a new EliminateSlots on the root. That component calls Reset at the
 * start, Light for each hit that lights a reel, Darken when the lights go out and Celebrate before
 * it pays. The view keeps no count of lit reels, so the caller passes the index or number.
 */
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.Pieces.EliminateAnimator;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Elements.SlotMachine;

/// <summary>The slot machine's cabinet, lever, reels and cover.</summary>
internal sealed class SlotsView
{
    public const int ReelCount = 3;

    private const string Art = "pieces/slots#";
    private const string PrizeName = "prize";
    private const float ReelPitch = 62;

    private static readonly StateMachine CabinetStates = StateMachine.Of(
        Clip.Once(Idle),
        Clip.Loop("shake").Turn((0, 0), (0.04, 3), (0.12, -3), (0.16, 0)).Scale((0, 1.02), (0.08, 1.07), (0.16, 1.02)));

    /// <summary>
    /// A negative height flips the lever over to point down before it springs back.
    /// </summary>
    private static readonly StateMachine LeverStates = StateMachine.Of(
        Clip.Once(Idle),
        Clip.Once("switch1").Stretch((0, 1, 1), (0.14, 1, -0.7, InQuad), (0.42, 1, 1, OutBack)));

    /// <summary>
    /// Idle scales a reel to nothing, which keeps it unseen until it is lit. The show clip lasts
    /// 0.36 seconds, so the last reel settles within the half second that EliminateSlots waits
    /// before Celebrate. The done clip moves only the prize.
    /// </summary>
    private static readonly StateMachine ReelStates = StateMachine.Of(
        Clip.Once(Idle).Scale((0, 0)),
        Clip.Once("show").Stretch((0, 1, 0), (0.08, 1, 1), (0.16, 1, 0.1), (0.36, 1, 1, OutBack)),
        Clip.Once("hide").Stretch((0, 1, 1), (0.2, 1, 0, InBack)),
        Clip.Loop("done").On(PrizeName).Scale((0, 1), (0.12, 1.35), (0.24, 1)));

    private readonly Animator cabinet;
    private readonly Animator lever;
    private readonly Animator[] reels;
    private readonly Node cover;

    private SlotsView(Node root)
    {
        lever = PieceParts.Draw(root, "lever", Art + "lever", at: new(174, 98)).Node.Add(new Animator { Machine = LeverStates });
        PieceParts.Draw(root, "cabinet", Art + "body", order: 1);
        reels = [.. Enumerable.Range(0, ReelCount).Select(index => AddReel(root, index))];
        // The highest order of all the parts, so that the cover hides the reels and their prizes.
        cover = PieceParts.Draw(root, "cover", Art + "shutter", order: 4).Node;
        cabinet = root.Add(new Animator { Machine = CabinetStates });
    }

    /// <summary>
    /// The cover node's active flag is the only record of this state, and EliminateSlots reads it
    /// to choose between uncovering and lighting a reel.
    /// </summary>
    public bool IsCovered
    {
        get => cover.ActiveSelf;
        set => cover.SetActive(value);
    }

    /// <summary>Where the prizes start their flight.</summary>
    public Vector2[] PropShowPoints
    {
        get
        {
            var points = new Vector2[reels.Length];
            for (var i = 0; i < points.Length; i++)
                points[i] = reels[i].Node.Position;
            return points;
        }
    }

    public static void Dress(PieceParts parts)
    {
        parts.Undress(null);
        // EliminateItem.SlotMachine looks the node up by this name.
        var root = parts.Show.AddChild(EliminateSlots.NodeName);
        root.Add(new EliminateSlots(parts.Item, new SlotsView(root)));
    }

    public void Reset()
    {
        IsCovered = true;
        Play(cabinet, Idle);
        Array.ForEach(reels, reel => Play(reel, Idle));
    }

    /// <summary>
    /// Reels count from 0: EliminateSlots passes its number of lit reels before raising it, so the
    /// first hit lights reel 0.
    /// </summary>
    public void Light(int reel, EliminateItemType prize, bool isSuperExchangeMode)
    {
        // Only the Exchange prize changes its drawing in super exchange mode. A prize without an
        // icon leaves the reel blank.
        var drawing = prize == EliminateItemType.Exchange && isSuperExchangeMode ? "pieces/specials#ball_super" : PieceLooks.IconOf(prize);
        reels[reel].Node.Child(PrizeName).Require<SpriteRenderer>().Sprite = drawing is null ? null : Sprite.Load(drawing);
        Play(reels[reel], "show");
        Play(lever, "switch1");
    }

    /// <summary>
    /// Takes the lit reels alone, because the hide clip starts at full size and would make an unlit
    /// reel flash up.
    /// </summary>
    public void Darken(int litReels) => Array.ForEach(reels[..litReels], reel => Play(reel, "hide"));

    public void Celebrate()
    {
        Play(cabinet, "shake");
        Array.ForEach(reels, reel => Play(reel, "done"));
    }

    /// <summary>
    /// The reels stand at x = -9, 53 and 115. The prize must be a child named PrizeName, as Light
    /// and the done clip find it by that name.
    /// </summary>
    private static Animator AddReel(Node root, int index)
    {
        var reel = PieceParts.Draw(root, $"reel{index}", Art + "reel", at: new(-9 + (index * ReelPitch), 72), order: 2).Node;
        PieceParts.Draw(reel, PrizeName, "pieces/specials#any", scale: 0.46f, order: 3);
        return reel.Add(new Animator { Machine = ReelStates });
    }
}
