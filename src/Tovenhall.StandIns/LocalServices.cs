using Tovenhall.Game.Core;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.StandIns;

/// <summary>Puts local stand-ins behind the game's platform interfaces, so that nothing leaves this computer.</summary>
public static class LocalServices
{
    /// <summary>Gives the current world its stand-ins, unless it has them.</summary>
    public static StandInPhone Install() => World.Current.Find<StandInPhone>() ?? new Node(nameof(StandInPhone)).Add<StandInPhone>();

    /// <summary>Starts the game in the current world, on the stand-ins.</summary>
    public static GameStart LaunchGame()
    {
        Install();
        return GameStart.Launch();
    }
}
