/*
 * Checks that levels go through the chapters in order and begin again after the last, as level 60
 * has chapter 6 and level 61 chapter 1, and that the chapters' background pictures exist.
 */
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Tests.Tables;

public sealed class MapChapterDataTests
{
    [Fact]
    public void EachLevelHasTheBackgroundOfItsChapterRoundAfterRound()
    {
        using var test = new TestGame();
        var chapters = test.Game.MapChapterData;

        Assert.Equal([1, 1, 2, 6, 1], ((int[])[1, 10, 11, 60, 61]).Select(level => chapters.ChapterOf(level).ID));
        Assert.All(chapters, chapter => Assert.True(Sprite.Exists($"board/backgrounds/{chapter.Background}"), chapter.Background));
    }
}
