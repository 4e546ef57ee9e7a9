/*
 * Groups the lines of a sound file into blocks, each opened by an unindented line, and runs a
 * parser over a block with a check of its options.
 */
namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>A line such as "sound ui/click" with the indented lines below it.</summary>
internal sealed record RecipeBlock(BlockKind Kind, string Name, RecipeLine Header)
{
    public List<RecipeLine> Body { get; } = [];

    public static List<RecipeBlock> Split(string file, string text)
    {
        List<RecipeBlock> blocks = [];
        var lines = text.Split('\n').Select((line, index) => new RecipeLine(line, file, index + 1));
        foreach (var line in lines.Where(line => !line.IsBlank))
        {
            if (line.IsIndented && blocks.Count > 0)
                blocks[^1].Body.Add(line);
            else
                blocks.Add(new RecipeBlock(line.Choice<BlockKind>(0), line.Word(1), line));
        }

        return blocks;
    }

    public T Parse<T>(Func<RecipeBlock, T> parse)
    {
        var result = parse(this);
        // Reading an option is what marks it as known, so these checks can only follow the parse.
        Header.RejectUnreadOptions();
        Body.ForEach(line => line.RejectUnreadOptions());
        return result;
    }
}
