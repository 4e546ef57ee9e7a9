using Tovenhall.Game.Features.LuckyDive;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    /// <summary>The lucky dive, where something has made it; the game itself does not.</summary>
    public LuckyDiveService? LuckyDiveService => World.Find<LuckyDiveService>();
}
