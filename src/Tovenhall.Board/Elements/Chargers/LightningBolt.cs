using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Elements.Chargers;

/// <summary>A jagged band that streams from its node to a target, which glows once it is reached.</summary>
internal sealed class LightningBolt(LineRenderer[] strands, Node shine) : Component
{
    /// <summary>In repeats of the drawing a second; every other strand streams backwards.</summary>
    private const float StreamSpeed = 3.5f;

    /// <summary>The share of the way that the bolt has gone.</summary>
    public float Reach
    {
        get;
        set
        {
            field = value;
            shine.SetActive(value >= 1);
            foreach (var strand in strands)
                strand.Points[^1] = shine.LocalPosition * value;
        }
    }

    public void Aim(Vector2 from, Vector2 to)
    {
        Node.Position = from;
        shine.Position = to;
        Reach = 0;
        foreach (var strand in strands)
            strand.TileOffset = Rng.Looks.Range(0f, 1);
    }

    protected override void Update()
    {
        for (var i = 0; i < strands.Length; i++)
            strands[i].TileOffset += Clock.DeltaTime * (int.IsEvenInteger(i) ? -StreamSpeed : StreamSpeed);
    }
}
