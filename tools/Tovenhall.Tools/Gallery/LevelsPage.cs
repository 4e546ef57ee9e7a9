using System.Globalization;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Gallery;

/// <summary>The opening of every level, with its tutorial's first wave.</summary>
internal sealed class LevelsPage : IGalleryPage
{
    private const double TutorialSeconds = 1;

    public string Name => "levels";

    public IEnumerable<Shot> Shots() =>
        from path in World.Current.Assets.List($"{LevelLibrary.Folder}/main", "*.txt")
        let level = int.Parse(Path.GetFileNameWithoutExtension(path), CultureInfo.InvariantCulture)
        orderby level
        select new Shot(FormattableString.Invariant($"{level:000}"), stage =>
        {
            BoardStage.Open(stage, level);
            stage.Run(TutorialSeconds);
        });
}
