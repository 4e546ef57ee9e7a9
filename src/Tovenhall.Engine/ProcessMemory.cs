using System.Runtime;

namespace Tovenhall.Engine;

/// <summary>
/// The process's memory from one screen to the next. The collector sweeps the oldest generation and the large object heap only once
/// their budgets run out, which a game that goes between the map and its levels for hours reaches late: the garbage of the screens
/// played since (the views of closed windows, the texts of the saves written, the boards' pieces) stays committed, and the process
/// grows with the levels played.
/// </summary>
public static class ProcessMemory
{
    /// <summary>
    /// The switch of the game's runtime settings by which a change of screen gives memory back: the game's process has it on, a test
    /// host of many worlds at once does not.
    /// </summary>
    private const string Switch = "Tovenhall.GivesMemoryBackBetweenScreens";

    private static readonly bool GivesBack = AppContext.TryGetSwitch(Switch, out var isOn) && isOn;

    /// <summary>
    /// Collects and compacts the whole heap and gives the C heap's free pages back to the system. A change of screen calls it once
    /// the screen it leaves has gone and the next stands, before the next screen's play begins, so that no frame of play pays for it.
    /// </summary>
    public static void ScreenChanged()
    {
        if (!GivesBack)
            return;

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}
