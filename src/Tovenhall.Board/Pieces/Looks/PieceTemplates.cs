/*
 * Registers a build function under the asset name of each piece and goal icon. Build puts the
 * rules on the root node, then hangs the wave, show and body nodes below it, so that different
 * animators can move show and body without fighting over one transform. The look supplies the
 * drawings and clips, and may alter the finished body at the end.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Pieces.Looks;

/// <summary>Builds every piece from its rules and its look, as piece/wave/show/body, and the icon of every goal.</summary>
internal static class PieceTemplates
{
    private const float IconSide = 80;
    private const float GlowScale = 1.35f;
    private const int GlowOrder = -2;

    public static void Register(Templates templates)
    {
        // A clapboard is no piece in a cell, and brings its own template.
        foreach (var piece in PieceTable.Current.All.Where(piece => piece.Type != EliminateItemType.ClapBoard))
        {
            Offer(templates, GetItemAssetName(piece.Type), node => Build(node, piece));
            Offer(templates, GetItemAssetName(piece.Type, isBabyTarget: true), node => Build(node, piece));
        }

        foreach (var type in Enum.GetValues<EliminateItemType>())
        {
            if (PieceLooks.IconOf(type) is { } icon)
                Offer(templates, TargetPath(type), node => BuildIcon(node, icon));
        }
    }

    // Where types share a template, the first of them supplies it.
    private static void Offer(Templates templates, string name, Action<Node> build)
    {
        // An empty name means there is nothing to register. A name already taken is kept, so table
        // order decides which piece builds a shared template.
        if (name != "" && templates.Find(name) is null)
            templates.Register(name, build);
    }

    private static void Build(Node node, PieceDefinition piece)
    {
        var item = node.Add(new EliminateItem(piece));
        node.Add<SortingGroup>();
        var show = node.AddChild(EliminateItem.WaveName).AddChild(EliminateItem.ShowName);

        // Listeners and place holders have no look: their controller is drawn over them.
        if (PieceLooks.Find(piece.Type) is not { } look)
            return;

        show.Add<EliminateMessager>();
        show.Add(new Animator { Machine = look.Machine });
        if (piece.EnableSwitch)
            AddHintGlow(show);

        // A new piece starts at its top stage: with a life count of 3 it shows stage 2.
        var body = PieceParts.Draw(show, EliminateItem.BodyName, look.SpriteAt(piece.TotalLifeCount - 1), scale: look.Scale);
        item.SpriteRenderer = body;
        // One sprite for each stage in the rules, even where the look has fewer drawings and its
        // last one repeats.
        item.LifeSprites = [.. Enumerable.Range(0, piece.TotalLifeCount).Select(stage => Sprite.Load(look.SpriteAt(stage)))];
        item.LifeParts = [.. look.Parts.Select(part => part.AddTo(body.Node, "part"))];
        item.DyeSprites = [.. look.Dyed.Select(Sprite.Load)];
        if (!piece.EnableMatch || piece.TotalLifeCount > 1)
            body.Node.Add(new Animator { Machine = PieceClips.Body });
        // This must come last: Undress empties the LifeSprites set above, and Enliven replaces the
        // machine of any animator already on the body.
        look.Dress?.Invoke(new PieceParts(item, show, body.Node));
    }

    /// <summary>
    /// The glow is built inactive, so it stays unseen until something switches it on.
    /// </summary>
    private static void AddHintGlow(Node show) =>
        PieceParts.Draw(show, EliminateItem.GlowName, "pieces/specials#halo", scale: GlowScale, order: GlowOrder).Node.SetActive(false);

    private static void BuildIcon(Node node, string sprite)
    {
        node.Add<Box>();
        Widgets.Picture(sprite).Named(EliminateItem.ShowName).Sized(IconSide).Node.SetParent(node);
    }
}
