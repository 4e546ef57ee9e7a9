using Tovenhall.Game.Core.Wiring;
using Tovenhall.Tools.Gallery;

namespace Tovenhall.Tools.Tests.Gallery;

public sealed class GalleryCommandTests
{
    [Theory]
    [InlineData("Pause", "windows/PauseWindow windows/HardPauseWindow-streak windows/SuperHardPauseWindow-infinite windows/PauseWindow-lollipop")]
    [InlineData("Language", "windows/LanguageWindow")]
    [InlineData("Strategy", "")]
    public void AFeatureFindsThePicturesOfItsWindowsInEverySkin(string feature, string shots) =>
        Assert.Equal(
            shots,
            string.Join(" ", GalleryCommand.ListShots(new WorldOptions(TestWorld.Assets), prefix: "", feature).Select(shot => shot.Name)));

    [Fact]
    public void EveryNameThatAWindowOpensUnderHasAPicture()
    {
        var shown = GalleryCommand.ListShots(new WorldOptions(TestWorld.Assets), prefix: "windows/")
            .Select(shot => shot.Name["windows/".Length..].Split('-')[0])
            .ToHashSet();

        var names = GameFeatures.Lists.Windows.SelectMany(window => window.Part.AllNames.Select(name => name.Text)).ToList();

        Assert.NotEmpty(names);
        var missing = names.Where(name => !shown.Contains(name)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"No picture shows {string.Join(", ", missing)}.");
    }
}
