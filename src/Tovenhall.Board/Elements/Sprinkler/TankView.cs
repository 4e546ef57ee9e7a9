using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using static Tovenhall.Board.Pieces.EliminateAnimator;

namespace Tovenhall.Board.Elements.Sprinkler;

/// <summary>The grass generator's tank, whose liquid rises as its hoses are wound in.</summary>
internal sealed class TankView : Component
{
    public const string Art = "pieces/sprinkler#";

    // The porthole spans this part of the liquid's drawing.
    private const float EmptyLevel = 0.36f;
    private const float FullLevel = 0.76f;

    /// <summary>Where the bubbles rise from: low in the porthole, so that they stay under the lowest level of the liquid.</summary>
    private const float BubblesFrom = 22 / PieceParts.ArtPerUnit;

    private static readonly ParticleEffect Bubbles = new()
    {
        Sprites = [Art + "bubble"],
        Burst = 3,
        Rate = 8,
        Duration = 0.3f,
        Life = (0.35, 0.55),
        Area = new Vector2(0.3f, 0.05f),
        Direction = (75, 105),
        Speed = (0.2, 0.38),
        Size = (0.05, 0.1),
    };

    private static readonly StateMachine States = StateMachine.Of(
        Clip.Once(Idle),
        Clip.Once("touch").On("liquid").Turn((0, 0), (0.12, 18), (0.3, -12), (0.48, 6), (0.65, 0)),
        Clip.Once("shake").Scale((0, 1), (0.1, 1.14), (0.24, 0.95), (0.4, 1)).On("liquid").Turn((0, 0), (0.12, 24), (0.3, -14), (0.5, 0)));

    private readonly HoseView[] hoses;
    private readonly SpriteRenderer liquid;
    private readonly Animator body;
    private readonly ParticleSystem bubbles;
    private float level = EmptyLevel;
    private float risePerSecond;

    private TankView(Node root)
    {
        hoses = [.. Sides.All.Select(side => new HoseView(root, side))];
        var tank = PieceParts.Draw(root, "tank", Art + "tank", order: 2).Node;
        liquid = PieceParts.Draw(tank, "liquid", Art + "liquid", order: 3);
        (liquid.Mode, liquid.FillMethod, liquid.FillAmount) = (SpriteMode.Filled, FillMethod.FromBottom, level);
        var rising = tank.AddChild("bubbles", new Vector2(0, -BubblesFrom));
        rising.LocalScale = new Vector2(EliminateConstant.GRID_SIDE_SIZE);
        bubbles = rising.Add(new ParticleSystem(Bubbles) { PlaysOnEnable = false, Order = 3 });
        PieceParts.Draw(tank, "glass", Art + "glass", order: 4);
        body = tank.Add(new Animator { Machine = States });
    }

    public static void Dress(PieceParts parts)
    {
        parts.Undress(null);

        // The hoses must stay in their cells however the piece is knocked about, so they hang outside its show.
        var root = parts.Item.Node.AddChild(EliminateGrassGenerator.NodeName);
        root.Add(new EliminateGrassGenerator(parts.Item, root.Add(new TankView(root))));
    }

    public HoseView HoseOn(EliminateDirection side) => hoses[(int)side];

    /// <summary>Lets the liquid rise to a share of the tank.</summary>
    public void Fill(float share, float seconds)
    {
        level = float.Lerp(EmptyLevel, FullLevel, share);
        if (seconds > 0)
            risePerSecond = (level - liquid.FillAmount) / seconds;
        else
            liquid.FillAmount = level;
    }

    public void Slosh() => Play(body, "touch");

    /// <summary>Shakes the tank and sends a few bubbles up through its liquid, cutting short those of the last gulp.</summary>
    public void Gulp()
    {
        Play(body, "shake");
        bubbles.Clear();
        bubbles.Play();
    }

    protected override void Update() => liquid.FillAmount = Math.Min(level, liquid.FillAmount + (risePerSecond * Clock.DeltaTime));
}
