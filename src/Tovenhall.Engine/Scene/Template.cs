namespace Tovenhall.Engine.Scene;

/// <summary>A named function that fills a fresh node with children and components.</summary>
public sealed class Template(string name, Action<Node> build)
{
    public string Name => name;

    /// <summary>Builds an instance, named after the template. No component wakes before the whole tree stands.</summary>
    public Node Instantiate(Node? parent = null, bool active = true)
    {
        var node = new Node(name, parent, active: false);
        build(node);
        node.SetActive(active);
        return node;
    }
}
