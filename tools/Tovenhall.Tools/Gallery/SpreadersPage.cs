namespace Tovenhall.Tools.Gallery;

/// <summary>What spreads over the board or lies under its pieces, at rest and in action.</summary>
internal sealed class SpreadersPage : IGalleryPage
{
    private const string Surfaces = """
        board
          * * * . . . % % %
          * * * * . % % % %
          * . * . * . % . %
          . . . . . . . . .
          w w w . . . j j j
          w w w w . j j j j
          w . w w . . j . j
          w w w . w . . j .
          r r g r . . . . .
        goal virus
        goal plasticine
        goal grass 30
        goal jam
        """;

    private const string Floors = """
        legend
          A ice + Letter2x4
          E ice2 + Letter2x1
          P UnderIce
          Q UnderIce1
          S ConchSand
          O ConchSand + Conch
          X CeramicTile
          Z Filth
          h GrassPackHorizon3
          u GrassPackVertical2
          x WaterBalloon
          d DevilAngel
          q VirusSpawner
          z DyeBag
        board
          t t t . U U . d q
          t t . . U U . . .
          t . . . . . . u .
          A A . h h h . u .
          A A . . . . . . x
          A A . E E . S O S
          A A . i I . S S z
          P Q . X Z . k l .
        goal Letter
        goal ice
        goal ConchSand
        goal UFO
        """;

    private const string Launch = """
        board
          . . . . . . .
          . . . . . . .
          H . . U U . .
          . . . U U . .
          . . . . . . .
          . . . . . . .
        """;

    public string Name => "spreaders";

    public IEnumerable<Shot> Shots() =>
    [
        new("surfaces", stage => BoardStage.Open(stage, Surfaces)),
        new("creeping", stage =>
        {
            var board = BoardStage.Open(stage, Surfaces);
            board.Swap((0, 3), (0, 2));
            board.Settle();
        }),
        new("floors", stage => BoardStage.Open(stage, Floors)),
        new("charging", stage =>
        {
            var board = BoardStage.Open(stage, Launch);
            board.Tap((3, 0));
            board.Settle();
        }),
    ];
}
