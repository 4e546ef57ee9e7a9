/*
 * Builds the launch picture: rays, hall and name above a row of six pieces, which a looping clip
 * makes hop one after another. The clip finds each piece by its node name, so names in the row and
 * in the clip must agree.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Loading;

/// <summary>The game's name before its hall, over a row of hopping pieces.</summary>
internal static class Emblem
{
    private const double HopSeconds = 0.44;
    private const double Stagger = 0.12;

    private const string Hall = "app/hall";

    private static readonly string[] Pieces = ["heart", "drop", "leaf", "star", "gem", "fruit"];
    /// <summary>
    /// Static fields are initialised in the order they stand, and Hops reads Pieces, so this must
    /// stay below it.
    /// </summary>
    private static readonly StateMachine Hopping = StateMachine.Of(Hops());

    /// <summary>The sprites it shows.</summary>
    public static IEnumerable<string> Sprites => Pieces.Select(PieceSprite).Append(Hall);

    public static Box Build()
    {
        var pieces = Row(6, Pieces.Select(piece => Icon(PieceSprite(piece), 84).Named(piece)));
        pieces.Node.Add(new Animator { Machine = Hopping });
        var name = Styles.Gold(94) with { OutlineWidth = 8 };
        return Column(28,
            Stack(Rays(760), Picture(Hall).Sized(660, 560), Label("Tovenhall", name).Pin(Anchor.Bottom, 0, 102)),
            pieces);
    }

    private static string PieceSprite(string piece) => $"pieces/colours#{piece}";

    private static Clip Hops()
    {
        var clip = Clip.Loop("hop");
        foreach (var (index, piece) in Pieces.Index())
        {
            // The last piece, index 5, starts at 0.61 s, peaks at 0.83 and lands at 1.05, within
            // the clip's 1.4 s.
            var start = 0.01 + (index * Stagger);
            clip = clip.On(piece).Shift(
                (0, 0, 0), (start, 0, 0), (start + (HopSeconds / 2), 0, 34, Ease.OutQuad), (start + HopSeconds, 0, 0, Ease.InQuad), (1.4, 0, 0));
        }

        return clip;
    }
}
