/*
 * Shows each kind of care as a half-scale film strip of a small board. Shots turns each entry of
 * Scenes into one shot, and Give builds it: the gifts are written into the board's plan as pieces,
 * the mini game is attached, and the pieces it finds in the current page's cells are sent flying.
 * The board has to be opened first, because the manager and its page are read straight after.
 */
using Tovenhall.Board;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Tools.Gallery;

/// <summary>The mini game, which no level of the game has: the cub before, during and after each kind of care.</summary>
internal sealed class NurseryPage : IGalleryPage
{
    private const string Board = "board\n  .........\n  .........\n  .........\n  .........";

    private static readonly Vector2 Seat = new(0, 1.55f);

    private static readonly (string Name, EliminateItemType[] Gifts)[] Scenes =
    [
        ("bath", [MiniGameSoap]),
        ("diaper", [MiniGameDiaper]),
        ("bottle", [MiniGameBottle]),
        ("bedtime", [MiniGameTowel, MiniGameCloth]),
        ("unicorn", [MiniGameUnicorn]),
        ("outfit", [MiniGameClothBearBody, MiniGameClothBearSocks, MiniGameClothBearHat]),
        ("toys", [MiniGameToyBear, MiniGameToyPanda, MiniGameToyCar, MiniGameToyDoughnut, MiniGameToyRabbit, MiniGameToyGiftBox]),
    ];

    public string Name => "nursery";

    public IEnumerable<Shot> Shots() => Scenes.Select(scene =>
        new Shot(scene.Name, stage => Give(stage, scene.Gifts)) { Film = new Film(1.1, 2.8, 4.8), Scale = 0.5f });

    private static void Give(Stage stage, EliminateItemType[] gifts)
    {
        // Places count from 0, so the gifts stand side by side from column 1 on: the bedtime scene
        // gives "at 1,1 MiniGameTowel" and "at 1,2 MiniGameCloth".
        var pieces = gifts.Select((gift, column) => $"at 1,{column + 1} {gift}");
        BoardStage.Open(stage, $"goal {gifts[0]} 9\n{Board}\n{string.Join('\n', pieces)}");
        var manager = Eliminate.Instance.Manager;
        manager.AttachMiniGame(Seat);
        manager.MiniGameGenerateAndFly(manager.MiniGamePiecesIn(manager.currentPage.Cells), delay: 0);
    }
}
