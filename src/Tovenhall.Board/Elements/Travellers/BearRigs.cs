/*
 * Builds the rigs of the two doughnut bears from sprites and from clips written in code. Build
 * draws four parts under the names that the clips address and puts on the first skin; DressBear
 * and DressPanda then add the component that is given the clips. BuildFlyer makes the same bear
 * under a flying copy's root, and CopySkin can then give it the piece's icing. Static fields are
 * set in textual order, so the clips have to stay above the RigData that uses them.
 */
using Tovenhall.Board.Elements.Idling;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Kit;

namespace Tovenhall.Board.Elements.Travellers;

/// <summary>The bears in their doughnuts: the brown one, which waves and has a skin for each icing, and the panda, which claps.</summary>
internal static class BearRigs
{
    public const string BearName = "bear";

    private const string Sheet = "pieces/travellers#";
    private const string Doughnut = Sheet + "doughnut";

    private static readonly Clip Idle = Clip.Loop("idle").On("head").Stretch((0, 1, 1), (0.667, 1.02, 0.97), (1.333, 1, 1));

    /// <summary>
    /// The paw goes up to (0.07, 0.18), sways between there and (0.13, 0.12) every 0.2 seconds, and
    /// is back at rest at 1.3 together with the head.
    /// </summary>
    private static readonly Clip Wave = Clip.Once("wave")
        .On("head").Turn((0, 0), (0.25, 8), (1.05, 8), (1.3, 0))
        .On("right").Shift((0, 0, 0), (0.25, 0.07, 0.18), (0.45, 0.13, 0.12), (0.65, 0.07, 0.18),
            (0.85, 0.13, 0.12), (1.05, 0.07, 0.18), (1.3, 0, 0));

    private static readonly Clip Clap = Clip.Once("clap")
        .On("head").Turn((0, 0), (0.4, 6), (1.1, -6), (1.733, 0))
        .On("left").Shift(Claps(towards: 1))
        .On("right").Shift(Claps(towards: -1));

    /// <summary>
    /// The order of the skins counts, as CopySkin looks one up by the bear's SkinIndex.
    /// </summary>
    private static readonly RigData Bear = new(Idle, Wave) { Skins = [Icing(Tone.Pink), Icing(Tone.Blue), Icing(Tone.Purple)] };
    private static readonly RigData Panda = new(Idle, Clap) { Skins = [Icing(Tone.Teal)] };

    public static void DressBear(PieceParts parts)
    {
        parts.Undress(null);
        var rig = Build(parts.Show, BearName, Bear, "bear");
        rig.Node.Add(new EliminateDoughnutBear(rig, Idle, Wave));
    }

    public static void DressPanda(PieceParts parts)
    {
        parts.Undress(null);
        parts.Show.Add(new EliminatePanda(parts.Item, Build(parts.Show, "panda", Panda, "panda"), Idle, Clap));
    }

    /// <summary>Makes a root into the bear's flying copy, which can wear its skin.</summary>
    public static void BuildFlyer(Node root)
    {
        Flyers.Build(root, EliminateItemType.DoughNut);
        var show = root.Child(EliminateItem.ShowName);
        show.Require<SpriteRenderer>().Enabled = false;
        var rig = Build(show, EliminateItem.SkeletonName, Bear, "bear");
        // Adding to each order, rather than setting one for all, keeps the head and paws in front
        // of the doughnut on the top layer.
        foreach (var part in rig.Node.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            (part.Layer, part.Order) = (SortingLayer.Top, EffectParts.PictureOrder + part.Order);
    }

    /// <summary>Gives a flying copy the skin of its piece, if both are bears.</summary>
    public static void CopySkin(EliminateItem piece, Node flyer)
    {
        // The panda's rig has another name, so it is not found here and the flying copy keeps its
        // skin.
        if (piece.ShowGO?.Find(BearName)?.Get<EliminateDoughnutBear>() is { } bear)
            flyer.Find(EliminateItem.ShowName)?.Find(EliminateItem.SkeletonName)?.Get<Rig>()?.Skin = Bear.Skins[bear.SkinIndex];
    }

    private static Rig Build(Node parent, string name, RigData data, string animal)
    {
        var node = parent.AddChild(name);
        PieceParts.Draw(node, "doughnut", Doughnut);
        PieceParts.Draw(node, "head", $"{Sheet}{animal}_head", new(64, 78), order: 1);
        PieceParts.Draw(node, "left", $"{Sheet}{animal}_paw", new(38, 80), order: 2);
        PieceParts.Draw(node, "right", $"{Sheet}{animal}_paw", new(90, 80), order: 2);
        var rig = node.Add(new Rig { Data = data, StartClip = Idle, StartLoops = true });
        rig.Skin = data.Skins[0];
        return rig;
    }

    private static Clip Icing(Tone tone) => Clip.Once(tone.Hue).On("doughnut").Sprite(tone.Paint(Doughnut));

    /// <summary>A plain loop: a query that yields the keys is generic code over a value, which the code compiled ahead lacks.</summary>
    private static VectorKey[] Claps(int towards)
    {
        // Nine keys make four claps: odd beats move the paw 0.1 inwards and 0.03 up, even ones
        // bring it back, and beat 8 lands on 1.733, where the head's turn ends too.
        var keys = new VectorKey[9];
        for (var beat = 0; beat < keys.Length; beat++)
            keys[beat] = (VectorKey)(beat * 1.733 / 8, beat % 2 * towards * 0.1, beat % 2 * 0.03);
        return keys;
    }
}
