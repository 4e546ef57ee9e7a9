/*
 * Keeps instruments apart from sounds and tunes, so one of each may share a name. The parsers call
 * back into the book for instruments and models, which are parsed on the way. These calls change
 * shared collections without a lock, so threads that share a book must take turns.
 */
namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>The blocks of all sound files by name. Each is parsed when first needed, so a mistake silences only its own sound.</summary>
internal sealed class RecipeBook
{
    private readonly Dictionary<string, RecipeBlock> instrumentBlocks = [];
    private readonly Dictionary<string, RecipeBlock> scoreBlocks = [];
    private readonly Dictionary<string, Instrument> instruments = [];
    /// <summary>
    /// Names of the scores whose parsing is under way; meeting one again means that a chain of
    /// "like" has come back to itself.
    /// </summary>
    private readonly HashSet<string> beingParsed = [];

    public RecipeBook(IEnumerable<RecipeBlock> blocks)
    {
        foreach (var block in blocks)
        {
            var shelf = block.Kind == BlockKind.Instrument ? instrumentBlocks : scoreBlocks;
            if (!shelf.TryAdd(block.Name, block))
                throw block.Header.Error($"'{block.Name}' is defined twice");
        }
    }

    public IReadOnlyCollection<string> Names => scoreBlocks.Keys;

    public bool Contains(string name) => scoreBlocks.ContainsKey(name);

    public Instrument InstrumentOf(string name, RecipeLine user)
    {
        if (instruments.TryGetValue(name, out var known))
            return known;

        var block = instrumentBlocks.GetValueOrDefault(name) ?? throw user.Error($"there is no instrument '{name}'");
        // Stored only once the parse has succeeded, so a faulty instrument throws anew for each
        // sound that uses it.
        return instruments[name] = block.Parse(Instrument.Parse);
    }

    public Score ScoreOf(string name, RecipeLine user) => Contains(name) ? ScoreOf(name) : throw user.Error($"there is no sound '{name}'");

    public Score ScoreOf(string name)
    {
        var block = scoreBlocks[name];
        if (!beingParsed.Add(name))
            throw block.Header.Error($"'{name}' is modelled on itself");

        try
        {
            return block.Parse(it => it.Kind == BlockKind.Tune ? TuneParser.Parse(it, this) : EffectParser.Parse(it, this));
        }
        finally
        {
            // Taken out on failure too, or the next request would be reported as a circle.
            beingParsed.Remove(name);
        }
    }
}
