/*
 * Converts one variant of a level to and from text, handing pages, goals and generation rules to
 * their own classes. ToLevelData reads the fields by index, fills in those that may be missing and
 * rejects a level that lacks essentials. ToLevelString writes the same fields in the same order.
 * EliminateLevelCoverData calls both for each variant in a level text.
 */
namespace Tovenhall.Board.Levels;

internal sealed partial class EliminateLevelData
{
    /// <summary>
    /// Reading and writing must use the same depth; the cover text around a level uses 0.
    /// </summary>
    private const int Depth = 2;

    public static EliminateLevelData ToLevelData(string levelString)
    {
        var fields = new RecordReader(levelString, Depth);
        // The fields from 5 on are optional. Without them the preview is on, all six colours weigh
        // 1 and the dye rates are not in force.
        var level = new EliminateLevelData
        {
            Pages = fields.Records(0, EliminatePageData.ToPageData),
            Targets = fields.Records(1, EliminateTargetData.ToTargetData),
            CountDown = fields.Int(2),
            Scores = fields.Ints(3),
            GenerateDatas = fields.Records(4, EliminateGenerateData.ToGenerateData),
            PreView = !fields.Has(5) || fields.Flag(5),
            DyeRates = fields.Has(6) ? OnePerColour(fields.Ints(6)) : [1, 1, 1, 1, 1, 1],
            UseDyeRate = fields.Has(9) && fields.Flag(9),
        };
        if (level.Pages.Length == 0 || level.Scores.Length == 0)
            throw new FormatException("A level needs a page and a star score.");

        (level.MissleHitTypes, level.MissleHitWeights, level.MissleHitTargetWeights) = ReadHitWeights(fields, 7, 12);
        (level.RocketHitTypes, level.RocketHitWeights, level.RocketHitTargetWeights) = ReadHitWeights(fields, 10, 13);
        return level;
    }

    /// <summary>A level without dye rates is given the five usual colours first.</summary>
    public static string ToLevelString(EliminateLevelData levelData)
    {
        // This changes the caller's object, not just the text. The sixth colour gets 0 here, while
        // a text without the field is read with 1 for it.
        if (levelData.DyeRates.Length == 0)
            levelData.DyeRates = [1, 1, 1, 1, 1, 0];

        // The order is not grouped by subject: the dye flag is field 9, between the missile and
        // rocket weights, and both lists of target weights come last, as fields 12 and 13.
        return new RecordWriter(Depth)
            .Records(levelData.Pages, EliminatePageData.ToPageString)
            .Records(levelData.Targets, EliminateTargetData.ToTargetString)
            .Number(levelData.CountDown)
            .Ints(levelData.Scores)
            .Records(levelData.GenerateDatas, EliminateGenerateData.ToGenerateString)
            .Flag(levelData.PreView)
            .Ints(levelData.DyeRates)
            .Types(levelData.MissleHitTypes)
            .Ints(levelData.MissleHitWeights)
            .Flag(levelData.UseDyeRate)
            .Types(levelData.RocketHitTypes)
            .Ints(levelData.RocketHitWeights)
            .Ints(levelData.MissleHitTargetWeights)
            .Ints(levelData.RocketHitTargetWeights)
            .ToString();
    }

    /// <summary>
    /// Pads with zeros up to six, so 2, 1, 1 becomes 2, 1, 1, 0, 0, 0.
    /// </summary>
    private static int[] OnePerColour(int[] rates) =>
        rates.Length <= ColourCount
            ? [.. rates, .. new int[ColourCount - rates.Length]]
            : throw new FormatException("There are more dye rates than colours.");

    /// <summary>
    /// The weights follow directly after the types, but the target weights lie apart. For missiles
    /// the types are field 7, the weights 8 and the target weights 12.
    /// </summary>
    private static (EliminateItemType[], int[], int[]) ReadHitWeights(RecordReader fields, int typesField, int targetWeightsField)
    {
        int weightsField = typesField + 1;
        // Types without weights have no effect and are dropped.
        if (!fields.Has(weightsField))
            return ([], [], []);
        if (!fields.Has(typesField))
            throw new FormatException("There are hit weights without types.");

        var types = fields.Types(typesField);
        // Without target weights each type gets 100, so three types give 100, 100, 100.
        int[] targetWeights = fields.Has(targetWeightsField)
            ? fields.Weights(targetWeightsField, types.Length)
            : [.. Enumerable.Repeat(DefaultTargetWeight, types.Length)];
        return (types, fields.Weights(weightsField, types.Length), targetWeights);
    }
}
