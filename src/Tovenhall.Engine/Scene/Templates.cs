/*
 * Maps names to templates: Register fills the dictionary, Find answers null for an unknown name,
 * and the indexer turns that null into an AssetException.
 */
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Scene;

/// <summary>A world's templates by asset name.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Template> byName = [];

    public IReadOnlyCollection<Template> All => byName.Values;

    /// <exception cref="AssetException">There is no such template.</exception>
    public Template this[string name] => Find(name) ?? throw new AssetException(name, "there is no such template");

    public Template Register(string name, Action<Node> build)
    {
        var template = new Template(name, build);
        // When the name is taken, TryAdd leaves the first template in place, so the failed call
        // changes nothing.
        if (!byName.TryAdd(name, template))
            throw new AssetException(name, "the template is registered twice");
        return template;
    }

    public Template? Find(string name) => byName.GetValueOrDefault(name);
}
