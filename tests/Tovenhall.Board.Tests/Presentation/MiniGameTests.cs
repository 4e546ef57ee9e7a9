/*
 * Attaches the nursery mini game to a board and checks that gifts from matched pieces reach the
 * cub, whose look is read as its skin and the clip on track 0. While the cub is being cared for
 * the page counts as busy and refuses moves, so the tests settle the board before they read the
 * final look.
 */
using Tovenhall.Board.Presentation.MiniGame;
using Tovenhall.Engine.Audio;

namespace Tovenhall.Board.Tests.Presentation;

public sealed class MiniGameTests
{
    [Theory]
    [InlineData("MiniGameSoap", "stain", "nervous", "clean", "idle_normal1")]
    [InlineData("MiniGameDiaper", "clean2", "unhappy", "clean", "idle_normal1")]
    [InlineData("MiniGameBottle", "clean", "cry", "clean", "drink_milk")]
    [InlineData("MiniGameClothBearBody", "clothing", "idle_normal1", "bear1", "idle_normal1")]
    [InlineData("MiniGameToyBear", "bear3", "bear_unhappy", "bear3", "idle_normal1")]
    public void AMatchCaresForTheCubBeforeTheBoardGoesOn(string type, string skin, string mood, string skinAfter, string moodAfter)
    {
        using var board = new BoardFixture($"goal {type} 9\nlegend\n  x {type}\nboard\n  . . x .\n  x x . .\n  . . . .\n  . . . B");
        var game = board.Manager.AttachMiniGame(Vector2.UnitY);
        Assert.Equal((skin, mood), Look(game));

        // Brings the top x down into row 2 to complete three in a row, which takes the goal from 9
        // to 6.
        board.Swap((3, 2), (2, 2));
        board.Run(2);
        var moves = board.Moves;
        // Taps the B in the bottom right corner while the care is still going on; the move count
        // must not change.
        board.TapCell(0, 3);
        board.Run(1);
        Assert.True(board.Manager.IsPageBusy());
        Assert.Equal(moves, board.Moves);

        board.Settle();
        Assert.Equal((skinAfter, moodAfter), Look(game));
        Assert.Equal(6, board.Goal(Enum.Parse<EliminateItemType>(type)));

        // An empty list gives the game nothing to fly, so it must not stay busy.
        game.GenerateAndFly(Enum.Parse<EliminateItemType>(type), Vector2.Zero, [], delay: 0);
        Assert.False(game.IsBusy());
    }

    [Fact]
    public void AWaveOverThePageSendsEveryGiftAndTheGameEndsWithTheRun()
    {
        // Five gifts to a row, from row 1 upwards: index 7 lands at row 2, column 2. Row 0 stays
        // free for the two @ pieces whose swap sets off the wave.
        var pieces = Gifts.All.Select((gift, index) => $"at {1 + (index / 5)},{index % 5} {gift.Type}");
        using var board = new BoardFixture($"goal red 999\nboard\n  .....\n  .....\n  .....\n  @@...\n{string.Join('\n', pieces)}");
        var game = board.Manager.AttachMiniGame(Vector2.UnitY);

        board.Play((0, 0), (0, 1));

        Assert.All(Gifts.All.Where(gift => gift.IsToy), toy => Assert.True(game.Node.Child(toy.Name).ActiveSelf));
        Assert.All(Enum.GetValues<NurserySound>(), sound => Assert.NotNull(SoundClip.Find($"nursery/{sound}")));
        // Closing the manager must end the game's life and also clear the manager's reference to
        // it.
        board.Manager.Close();
        board.Run(0.1);
        Assert.False(game.IsAlive);
        Assert.Null(board.Manager.miniGame);
    }

    private static (string?, string?) Look(EliminateMiniGame game) => (game.Baby.Skin?.Name, game.Baby.ClipOn(0)?.Name);
}
