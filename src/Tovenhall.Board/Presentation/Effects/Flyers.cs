using Tovenhall.Board.Elements.Travellers;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>What flies over the board and its counters. Every type that has a flyer's name and an icon gets its flyer from here.</summary>
internal static class Flyers
{
    public static readonly Rgba Shade = Rgba.Hex(0x06102e, 0.22f);

    private static readonly ParticleEffect Glitter = Twinkles(0, 0.2, Gold).Streaming(16) with { Life = (0.2, 0.35) };
    private static readonly ParticleEffect Stardust = Twinkles(0, 0.4, Rgba.White, Gold).Streaming(70);
    private static readonly Clip Spinning = Clip.Loop("spin").Turn((0, 0), (0.5, -360, Ease.Linear));

    public static void Register(Templates templates)
    {
        templates.Register(FLY_DOUGHNUT, BearRigs.BuildFlyer);
        foreach (var type in Enum.GetValues<EliminateItemType>())
        {
            // Where types share a flyer, the first of them supplies it, unless its own family has.
            if (GetFlyItemName(type) is { Length: > 0 } name && templates.Find(name) is null && PieceLooks.IconOf(type) is not null)
                templates.Register(name, root => Build(root, type));
        }

        templates.Register(SEND_FLY_MISSLE, root => Build(root, EliminateItemType.Missle));
        templates.Register(ACTIVITY_SEND_RPOP_TAIL, root => AddComet(root));
        templates.Register(STEP_TO_PROP, BuildMoveToken);
    }

    /// <summary>Makes a root into the flying copy of a piece: its icon, a shadow and a wake.</summary>
    public static void Build(Node root, EliminateItemType type)
    {
        var icon = PieceLooks.IconOf(type) ?? throw new ArgumentException($"{type} has no icon.", nameof(type));
        var show = Build(root, icon);
        if (type == EliminateItemType.Exchange)
            show.Picture(EliminateItem.SuperExchangeName, BallEffects.SuperBall, GRID_SIDE_SIZE).Node.SetActive(false);
        else if (type is >= EliminateItemType.Step1 and <= EliminateItemType.Step5)
            CountPops.AddNumber(show.InCells()).Text = $"+{type - EliminateItemType.Step1 + 1}";
    }

    /// <summary>Makes a root into a flying drawing, and returns the node that shows it.</summary>
    public static Node Build(Node root, string icon)
    {
        AddRoot(root);
        var shadow = root.Picture(FlightShadow.NodeName, icon, GRID_SIDE_SIZE);
        (shadow.Colour, shadow.Order) = (Shade, EffectParts.LightOrder);
        var show = root.Picture(EliminateItem.ShowName, icon, GRID_SIDE_SIZE).Node;
        show.Add(new WakeCutOff(root.InCells("wake").Emitting(Glitter)));
        return show;
    }

    /// <summary>Makes a root into a flyer, above all effects.</summary>
    public static void AddRoot(Node root) => root.Add(new EliminateItemFly { Layer = SortingLayer.Top, Order = FLY_SORTING_ORDER_BASE });

    private static Node AddComet(Node root) => root.InCells().Emitting(Stardust).Trailing(Gold, width: 0.55f, seconds: 0.25f);

    private static void BuildMoveToken(Node root)
    {
        AddRoot(root);
        var comet = AddComet(root);
        comet.Glow("glow", "soft", Gold, 1.6f);
        comet.Picture("star", PieceLooks.SpriteOf(EliminateItemType.Match4)!, size: 0.7f).Node.Playing(Spinning);
    }
}
