using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Drawing;

/// <summary>Draws a band that starts at the node and runs back along where it has lately been.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private const float MinStep = 0.001f;

    // Newest first.
    private readonly List<Vector2> points = [];
    private readonly List<float> ages = [];

    /// <summary>Seconds until a point of the trail is gone.</summary>
    public float Lifetime { get; set; } = 0.3f;

    public override bool IsInWorldSpace => true;

    public void Clear()
    {
        points.Clear();
        ages.Clear();
    }

    public override void Draw(DrawList list)
    {
        list.UseWorldSpace();
        DrawRibbon(list, CollectionsMarshal.AsSpan(points));
    }

    // A pooled effect must not draw a streak from where it was last used.
    protected override void OnDisable() => Clear();

    protected override void LateUpdate()
    {
        if (World.Options.Headless)
            return;

        foreach (ref var age in CollectionsMarshal.AsSpan(ages))
            age += Clock.DeltaTime;
        while (ages.Count > 0 && ages[^1] > Lifetime)
        {
            ages.RemoveAt(ages.Count - 1);
            points.RemoveAt(points.Count - 1);
        }

        var position = Node.Position;
        if (points.Count > 0 && Vector2.Distance(points[0], position) < MinStep)
            return;

        points.Insert(0, position);
        ages.Insert(0, 0);
    }
}
