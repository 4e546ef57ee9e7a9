/*
 * Compares the names that board code can ask for with what is registered. The names come from two
 * sources: the string constants of EliminateConstant, found by reflection, and the names worked
 * out for each item type. They are looked up in a set of templates filled for this check alone.
 * Goal icons and sound clips are then checked by walking their enums, so a new enum value is
 * covered without a change here.
 */
using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Assets;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Tools.Lint;

/// <summary>Every asset that the board can ask for by name has its template, every goal its icon and every sound type its clip.</summary>
internal sealed class BoardNamesRule : ILintRule
{
    private static readonly string[] TemplatePrefixes = ["e_", "ef_"];

    /// <summary>Named like templates: three tables and a node that is built in place.</summary>
    private static readonly string[] NotTemplates =
        [DynamicStrategyData, LevelDifficultyData, LevelStepIncreaseOrDecreaseData, FUNCTION_SOUND];

    public string Name => "names";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var templates = new Templates();
        BoardTemplates.Register(templates);
        var types = Enum.GetValues<EliminateItemType>();
        // Except also drops repeats, so a name shared by several types is reported once. An empty
        // name or target path means that the type has none, and is passed over.
        return
        [
            .. from name in Constants().Concat(types.SelectMany(NamesOf)).Except(NotTemplates)
               where name != "" && templates.Find(name) is null
               select $"{name} has no template",
            .. from type in types
               where TargetPath(type) != "" && PieceLooks.IconOf(type) is null
               select $"{type} has no goal icon",
            .. from sound in Enum.GetValues<EliminateSoundType>()
               where sound is not (EliminateSoundType.None or EliminateSoundType.Background) && !EliminateSound.ClipsOf(sound).Any()
               select $"{sound} has no sound",
        ];
    }

    /// <summary>
    /// GetValue(null) works for constants and static fields; a public instance field in that class
    /// would make it throw. A new template prefix must be added to TemplatePrefixes, or its
    /// constants go unchecked.
    /// </summary>
    private static IEnumerable<string> Constants() =>
        typeof(EliminateConstant).GetFields()
            .Select(constant => constant.GetValue(null))
            .OfType<string>()
            .Where(text => TemplatePrefixes.Any(prefix => text.StartsWith(prefix, StringComparison.Ordinal)));

    private static string[] NamesOf(EliminateItemType type) =>
        [GetItemAssetName(type), GetItemAssetName(type, isBabyTarget: true), GetFlyItemName(type)];
}
