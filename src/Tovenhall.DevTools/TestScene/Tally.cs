using Tovenhall.Engine.Drawing;

namespace Tovenhall.DevTools.TestScene;

/// <summary>A picture with a number: a goal, or one of a run's statistics.</summary>
internal readonly record struct Tally(Sprite? Icon, int Count)
{
    public static Tally[] Zip(Sprite?[] icons, int[] counts) => [.. icons.Zip(counts, (icon, count) => new Tally(icon, count))];
}
