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
}
