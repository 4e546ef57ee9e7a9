namespace Tovenhall.Engine.Scene;

/// <summary>Keeps instances of one template, switched off under a shelf node, for use again.</summary>
public sealed class NodePool(Template template, Node shelf)
{
    private readonly List<Node> idle = [];

    public Template Template => template;

    /// <summary>An idle or new instance under <paramref name="parent"/>.</summary>
    public Node Take(Node? parent, bool active = true)
    {
        while (idle.Count > 0)
        {
            var node = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            if (!node.IsAlive)
                continue;
            node.SetParent(parent);
            node.SetActive(active);
            return node;
        }

        return template.Instantiate(parent, active);
    }

    /// <summary>Takes an instance back. One that is destroyed or already idle is ignored.</summary>
    public void Release(Node node)
    {
        if (!node.IsAlive || idle.Contains(node))
            return;
        node.SetActive(false);
        node.SetParent(shelf);
        idle.Add(node);
    }

    public void Clear()
    {
        foreach (var node in idle)
            node.Destroy();
        idle.Clear();
    }
}
