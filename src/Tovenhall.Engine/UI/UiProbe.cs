using System.Globalization;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>Looks at the screen as a player would, for tests and scripts.</summary>
/// <remarks>
/// A path such as <c>PauseWindow/closeButton</c> names only the nodes that matter: each lies at any depth below the one before.
/// <c>row[2]</c> is the third shown node of that name.
/// </remarks>
public static class UiProbe
{
    /// <summary>How far, in pixels of the screen, a wrapped label may reach past its box before it counts as grown out of it.</summary>
    private const float OutgrowTolerance = 1;

    private static readonly float[] AimFractions = [0.5f, 0.25f, 0.75f, 0.05f, 0.95f];

    /// <summary>The node at a path, if it is shown. Of several, one that the pointer can reach comes first.</summary>
    public static Node? FindShown(this World world, string path)
    {
        world.Layout.Run();
        return Find(world, path, byName: null);
    }

    /// <summary>Whether the node at a path is shown and, if it is a control, would answer a tap.</summary>
    public static bool IsReady(this World world, string path) => IsReady(world.FindShown(path));

    /// <summary>The first of the paths whose node is ready, as <see cref="IsReady(World, string)"/> tells, for one look at the scene.</summary>
    public static string? FirstReady(this World world, IEnumerable<string> paths)
    {
        world.Layout.Run();
        var byName = new Dictionary<string, List<Node>>();
        AddShownBelow(world.Root, byName);
        foreach (var path in paths)
        {
            if (IsReady(Find(world, path, byName)))
                return path;
        }

        return null;
    }

    /// <summary>The point of the screen at which a tap reaches the node at a path.</summary>
    /// <exception cref="UnreachableNodeException">It is hidden, off the screen or covered.</exception>
    public static Vector2 PointOf(this World world, string path)
    {
        var node = world.FindShown(path) ?? throw new UnreachableNodeException($"'{path}' is not shown");
        if (AimAt(node) is { } point)
            return point;

        var area = VisibleArea(node);
        var cover = area.IsEmpty ? null : world.UiInput.HitTest(area.Centre);
        var reason = area.IsEmpty ? "is out of view" : cover is null ? "takes no input" : $"is covered by '{cover.Node.Path}'";
        throw new UnreachableNodeException($"'{path}' {reason}");
    }

    /// <summary>Whether the node is switched on and not faded out.</summary>
    public static bool IsShown(Node node) => node.ActiveInHierarchy && StateOf(node).Tint.A > 0;

    /// <summary>The labels under a node, shown now, whose text is too big for them.</summary>
    public static IEnumerable<Label> OverflowingLabels(Node root)
    {
        root.World.Layout.Run();
        return root.GetAllInChildren<Label>().Where(label => label.IsActiveAndEnabled && label.Overflows);
    }

    /// <summary>
    /// The labels under a node, shown now, whose wrapped text has made them taller than a box they lie in, each with the nearest
    /// such box. A list's content may lie beyond the list's edge, so the search stops at a scroll view.
    /// </summary>
    public static IEnumerable<(Label Label, Box Box)> OutgrownLabels(Node root)
    {
        root.World.Layout.Run();
        foreach (var label in root.GetAllInChildren<Label>())
        {
            if (!label.IsActiveAndEnabled || label.Height is not null || !label.Style.Wrap || label.Text.Length == 0 || label.LineCount < 2)
                continue;

            var rect = label.ScreenRect;
            for (var box = BoxAbove(label); box is not null and not ScrollView; box = box.IsFloating ? null : BoxAbove(box))
            {
                var room = box.ScreenRect;
                if (rect.Y < room.Y - OutgrowTolerance || rect.Top > room.Top + OutgrowTolerance)
                {
                    yield return (label, box);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The labels under a node, shown now, that reach into the rim of the sliced frame they lie on, each with that frame: a text
    /// that touches its panel's edge. A count, which may pulse past the edge, is not looked at. Only the nearest picture under a
    /// label counts, so a caption on a tag or a slab that stands over a panel's edge is the tag's; only a drawing that marks its
    /// rim is looked at; and the search stops at a scroll view, whose rows may pass under its frame's edge.
    /// </summary>
    public static IEnumerable<(Label Label, Image Frame)> RimTouchingLabels(Node root)
    {
        root.World.Layout.Run();
        foreach (var label in root.GetAllInChildren<Label>())
        {
            if (!label.IsActiveAndEnabled || !label.Text.Any(char.IsLetter))
                continue;

            for (var box = BoxAbove(label); box is not null and not ScrollView; box = BoxAbove(box))
            {
                if (box is not Image frame)
                    continue;

                if (frame is { Mode: SpriteMode.Sliced, Sprite.Rim: var rim } && rim != default && !Within(label.ScreenRect, InsideRim(frame, rim)))
                    yield return (label, frame);
                break;
            }
        }
    }

    /// <summary>
    /// The texts of a page or window under a node, shown now, that run past the edge of the screen. One wholly off it, as on a page
    /// beside the one shown, is not looked at; nor is one that lies in a list, or under any other clip, since it may be scrolled
    /// away; nor one outside a box that fills the screen.
    /// </summary>
    public static IEnumerable<Label> OffScreenLabels(Node root)
    {
        root.World.Layout.Run();
        return root.GetAllInChildren<Label>().Where(label =>
            label.IsActiveAndEnabled && label.Text.Any(char.IsLetter) && IsShown(label.Node) && StateOf(label.Node).Clip == Screen.Bounds
            && IsOnPage(label) && Screen.Bounds.Overlaps(label.ScreenRect) && !Within(label.ScreenRect, Screen.Bounds));
    }

    /// <summary>
    /// The captions of controls under a node, shown now, over which a picture is drawn, such as a padlock over a button's text, each
    /// with that picture. Only a picture on the control or beside it counts, drawn later in the same canvas, if it hides at least a
    /// fifth of the caption's box and is no larger than a few captions: a tooltip over the window, or a cover that dims a whole card,
    /// is not a mark on a button.
    /// </summary>
    public static IEnumerable<(Label Label, Image Picture)> CoveredLabels(Node root)
    {
        const float LeastHidden = 0.2f, LargestPicture = 6;
        root.World.Layout.Run();
        var drawn = new Dictionary<Node, int>();
        Number(root, drawn);
        // A plate or tag with a caption of its own stands in place of the text beneath it.
        var pictures = root.GetAllInChildren<Image>()
            .Where(image => image.IsActiveAndEnabled && image.Sprite is not null && IsShown(image.Node) && image.Node.GetInChildren<Label>() is null)
            .ToList();
        foreach (var label in root.GetAllInChildren<Label>())
        {
            if (!label.IsActiveAndEnabled || !label.Text.Any(char.IsLetterOrDigit) || !IsShown(label.Node)
                || label.Node.GetInParents<Control>()?.Node.Parent is not { } beside)
                continue;

            var rect = label.ScreenRect.Intersect(StateOf(label.Node).Clip);
            var area = rect.Width * rect.Height;
            if (area <= 0)
                continue;

            var group = label.Node.GetInParents<SortingGroup>();
            foreach (var picture in pictures)
            {
                var hidden = rect.Intersect(picture.ScreenRect);
                if (hidden.Width * hidden.Height >= LeastHidden * area && picture.ScreenRect.Width * picture.ScreenRect.Height <= LargestPicture * area
                    && picture.Node.IsWithin(beside) && picture.Node.GetInParents<SortingGroup>() == group && IsDrawnAfter(picture.Renderer, label.Renderer, drawn))
                {
                    yield return (label, picture);
                    break;
                }
            }
        }
    }

    /// <summary>The part of the screen that a node's box covers after clipping; for a node without one, a speck at its position.</summary>
    public static Rect VisibleArea(Node node)
    {
        var state = StateOf(node);
        var rect = node.Get<Box>()?.ScreenRect ?? Rect.Around(Vector2.Transform(node.Position, state.View), Vector2.One);
        return rect.Intersect(state.Clip);
    }

    /// <summary>The screen within a frame's rim, which is drawn at the scale of its slices.</summary>
    private static Rect InsideRim(Image frame, Border rim)
    {
        var room = frame.ScreenRect;
        var scale = (frame.Size.X > 0 ? room.Width / frame.Size.X : 0) * frame.SliceScale;
        return new Rect(room.X + (rim.Left * scale), room.Y + (rim.Bottom * scale),
            room.Width - ((rim.Left + rim.Right) * scale), room.Height - ((rim.Top + rim.Bottom) * scale));
    }

    private static bool IsOnPage(Box box)
    {
        for (var above = BoxAbove(box); above is not null; above = BoxAbove(above))
        {
            var rect = above.ScreenRect;
            if (Within(Screen.Bounds, rect) && Within(rect, Screen.Bounds))
                return true;
        }

        return false;
    }

    private static bool Within(Rect rect, Rect room) =>
        rect.X >= room.X - OutgrowTolerance && rect.Y >= room.Y - OutgrowTolerance
        && rect.Right <= room.Right + OutgrowTolerance && rect.Top <= room.Top + OutgrowTolerance;

    /// <summary>The nearest box above a box, past nodes without one, which place what they hold themselves.</summary>
    private static Box? BoxAbove(Box box) => box.Node.Parent?.GetInParents<Box>();

    private static bool IsReady(Node? node) =>
        node is not null && (node.Get<Control>() is not { } control || (control.IsInteractable && AimAt(node) is not null));

    /// <summary>The node at a path, found by walking the scene or, given them, among the switched-on nodes of each name.</summary>
    private static Node? Find(World world, string path, Dictionary<string, List<Node>>? byName)
    {
        List<Node> shown = [world.Root];
        foreach (var step in path.Split('/'))
            shown = Below(shown, step, byName);
        return shown.Count > 1 ? shown.Find(node => AimAt(node) is not null) ?? shown[0] : shown.FirstOrDefault();
    }

    /// <summary>The shown nodes of a step's name below any of the ancestors, in the order of the ancestors and then of the tree.</summary>
    private static List<Node> Below(List<Node> ancestors, string step, Dictionary<string, List<Node>>? byName)
    {
        var parts = step.TrimEnd(']').Split('[');
        var named = new List<Node>();
        var seen = ancestors.Count > 1 ? new HashSet<Node>() : null;
        foreach (var ancestor in ancestors)
        {
            if (byName is null)
            {
                AddShownBelow(ancestor, parts[0], named, seen);
                continue;
            }

            foreach (var node in byName.GetValueOrDefault(parts[0]) ?? [])
            {
                if (node != ancestor && node.IsWithin(ancestor) && (seen is null || seen.Add(node)) && IsShown(node))
                    named.Add(node);
            }
        }

        if (parts is not [_, var index])
            return named;
        var wanted = int.Parse(index, CultureInfo.InvariantCulture);
        return wanted < named.Count ? [named[wanted]] : [];
    }

    /// <summary>Adds the shown nodes of a name below a node, parents first. What is switched off holds nothing shown, so it is passed by.</summary>
    private static void AddShownBelow(Node node, string name, List<Node> named, HashSet<Node>? seen)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy)
                continue;
            if (child.Name == name && (seen is null || seen.Add(child)) && IsShown(child))
                named.Add(child);
            AddShownBelow(child, name, named, seen);
        }
    }

    /// <summary>Files the switched-on nodes below a node under their names, parents first.</summary>
    private static void AddShownBelow(Node node, Dictionary<string, List<Node>> byName)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy)
                continue;
            if (!byName.TryGetValue(child.Name, out var named))
                byName[child.Name] = named = [];
            named.Add(child);
            AddShownBelow(child, byName);
        }
    }

    private static Vector2? AimAt(Node node)
    {
        var area = VisibleArea(node);
        if (area.IsEmpty)
            return null;

        return AimFractions.SelectMany(y => AimFractions.Select(x => area.Min + area.Size * new Vector2(x, y)))
            .Where(point => Reaches(node.World.UiInput.HitTest(point), node))
            .Select(point => (Vector2?)point)
            .FirstOrDefault();
    }

    private static bool Reaches(Box? hit, Node node)
    {
        // What is not part of the interface is reached when nothing is in the way, or through a surface that does its own picking.
        if (node.Get<Box>() is null && (hit is null || hit.Node.Get<IClickHandler>() is not (null or Control)))
            return true;

        var receiver = hit?.Node.GetInParents<Control>()?.Node;
        if (node.Get<Control>() is not null)
            return receiver == node;
        return hit is not null && (hit.Node.IsWithin(node) || (receiver is not null && node.IsWithin(receiver)));
    }

    /// <summary>Whether one renderer is drawn over another of its canvas: by layer, then order, then place in the tree.</summary>
    private static bool IsDrawnAfter(Renderer over, Renderer under, Dictionary<Node, int> drawn) =>
        (over.Layer, over.Order, drawn[over.Node]).CompareTo((under.Layer, under.Order, drawn[under.Node])) > 0;

    /// <summary>Numbers a node and those below it in the order in which the tree is walked to draw them.</summary>
    private static void Number(Node node, Dictionary<Node, int> drawn)
    {
        drawn[node] = drawn.Count;
        foreach (var child in node.Children)
            Number(child, drawn);
    }

    private static DrawState StateOf(Node node)
    {
        var state = node.Parent is { } parent ? StateOf(parent) : DrawState.Screen;
        foreach (var scope in node.Components.OfType<DrawScope>().Where(scope => scope.Enabled))
            scope.Apply(ref state);
        return state;
    }
}
