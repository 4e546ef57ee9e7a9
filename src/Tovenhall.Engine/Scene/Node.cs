namespace Tovenhall.Engine.Scene;

/// <summary>A named place in the scene's tree, with a transform and components.</summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private Node? parent;

    /// <summary>Creates a node as the last child of <paramref name="parent"/>, or at the top of the current world's scene.</summary>
    public Node(string name, Node? parent = null, bool active = true)
    {
        this.parent = parent ?? World.Current.Root;
        World = this.parent.World;
        Name = name;
        ActiveSelf = active;
        ActiveInHierarchy = active && this.parent.ActiveInHierarchy;
        this.parent.children.Add(this);
        this.parent.NotifyChildrenChanged();
        World.Census?.Add(this);
    }

    internal Node(World world)
    {
        World = world;
        Name = "";
        ActiveSelf = ActiveInHierarchy = true;
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>The node above; null only for the world's root and for a destroyed node.</summary>
    public Node? Parent => parent;

    public ListView<Node> Children => new(children);

    /// <summary>The names from the top of the scene down to this node.</summary>
    public string Path => parent?.parent is null ? Name : $"{parent.Path}/{Name}";

    /// <summary>The place among its siblings. Setting it moves the node there, or to the nearer end.</summary>
    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (parent is null)
                return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            parent.NotifyChildrenChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Creates a child at a local position.</summary>
    public Node AddChild(string name, Vector2 position = default, bool active = true) => new(name, this, active) { LocalPosition = position };

    /// <summary>The descendant at a path of names such as "rotate/anima", active or not. The empty path is this node.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name) && child.Find(slash < 0 ? [] : path[(slash + 1)..]) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The descendant at a path that must exist.</summary>
    public Node Child(string path) => Find(path) ?? throw new InvalidOperationException($"'{Path}' has no child '{path}'.");

    /// <summary>This node and everything below it, parents first.</summary>
    public IEnumerable<Node> Subtree()
    {
        yield return this;
        var below = new List<Node>();
        AddBelow(below);
        foreach (var node in below)
            yield return node;
    }

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (parent?.IsWithin(ancestor) ?? false);

    private void AddBelow(List<Node> below)
    {
        foreach (var child in children)
        {
            below.Add(child);
            child.AddBelow(below);
        }
    }

    /// <summary>Moves the node to the end of another's children; null is the top of the scene.</summary>
    /// <param name="newParent">The node to move under.</param>
    /// <param name="keepWorldTransform">True keeps the node where it is seen; false keeps its local values.</param>
    public void SetParent(Node? newParent, bool keepWorldTransform = false)
    {
        newParent ??= World.Root;
        if (parent is not { } oldParent || newParent == oldParent)
            return;
        if (newParent.IsWithin(this))
            throw new InvalidOperationException($"'{Path}' cannot be moved under itself.");

        var (position, rotation, scale) = keepWorldTransform ? (Position, Rotation, Scale) : default;
        oldParent.children.Remove(this);
        newParent.children.Add(this);
        parent = newParent;
        Origin = Vector2.Zero;
        InvalidateTransform();
        if (keepWorldTransform)
            (Position, Rotation, Scale) = (position, rotation, scale);

        oldParent.NotifyChildrenChanged();
        newParent.NotifyChildrenChanged();
        NotifyAncestryChanged();
        RefreshActive();
    }

    public override string ToString() => Path;

    private void NotifyChildrenChanged()
    {
        World.SceneShape++;
        for (var i = 0; i < components.Count; i++)
            components[i].Notify(Hook.ChildrenChanged);
    }

    private void NotifyAncestryChanged()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Notify(Hook.AncestryChanged);
        for (var i = 0; i < children.Count; i++)
            children[i].NotifyAncestryChanged();
    }
}
