using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>One goal of a level, and how many of it are wanted.</summary>
public sealed record LevelEliminateItem(Sprite? Icon, int Count)
{
    public bool IsComplete => Count <= 0;
}
