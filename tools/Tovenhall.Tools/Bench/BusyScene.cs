/*
 * Builds one node tree as a drawing load: a node at the screen's centre holds a grid of 108
 * animated sprites, then a single particle system.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;

namespace Tovenhall.Tools.Bench;

/// <summary>A full board of pieces, each swaying in a clip of its own animator as the board's do, under five hundred sparks.</summary>
internal static class BusyScene
{
    private const int Columns = 9;
    private const int Rows = 12;
    private const int CellSize = 76;

    private static readonly string[] Pieces = ["heart", "drop", "leaf", "star", "gem", "fruit"];

    /// <summary>
    /// The last key of each curve equals its first, so the loop restarts without a jump.
    /// </summary>
    private static readonly StateMachine Swaying = StateMachine.Of(
        Clip.Loop("sway", 1).On("").Turn((0, -12), (0.5, 12), (1, -12)).Scale((0, 0.9), (0.5, 1.1), (1, 0.9)));

    /// <summary>
    /// Rate times Life, 500 × 1, sets how many sparks are alive at once.
    /// </summary>
    private static readonly ParticleEffect Sparks = new()
    {
        Sprites = ["showcase/sheet#spark"],
        Loops = true,
        Rate = 500,
        Life = 1,
        Area = new Vector2(500, 900),
        Speed = (20, 90),
        Size = (20, 44),
        Spin = (-180, 180),
        IsAdditive = true,
    };

    public static void Build()
    {
        var board = new Node("board") { LocalPosition = Screen.Centre };
        for (var i = 0; i < Columns * Rows; i++)
        {
            // Centres the grid on its parent: i = 0 gives (-4, -5.5), which CellSize turns into
            // (-304, -418).
            var cell = new Vector2(i % Columns, i / Columns) - (new Vector2(Columns - 1, Rows - 1) / 2);
            var piece = board.AddChild("piece", cell * CellSize);
            var sprite = Sprite.Load($"showcase/sheet#{Rng.Looks.Pick(Pieces)}");
            piece.Add(new SpriteRenderer { Sprite = sprite, Size = new Vector2(CellSize) });
            // The remainder leaves column / 9, so a column sways together and neighbours in a row
            // are a ninth of a loop apart.
            piece.Add(new Animator { Machine = Swaying }).Play("sway", normalisedTime: (float)i / Columns % 1);
        }

        board.AddChild("sparks").Add(new ParticleSystem(Sparks));
    }
}
