using Tovenhall.Engine.Assets;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Monkey;

/// <summary>
/// The saves that a monkey starts from, made as a player makes them: by playing on, by taps and the bot, from the save
/// below. Each is made once, when first asked for, and copied for every seed that starts from it.
/// </summary>
internal sealed class StartingSaves : IDisposable
{
    /// <summary>The levels of the saves; the first is a new save.</summary>
    public static readonly int[] Levels = [1, 10, 40, 120];

    /// <summary>The same seed for every save, so that a save made in another run is the same save.</summary>
    private const int SaveSeed = 0;

    private readonly TemporaryDataFolder shelf = new("tovenhall-saves-");
    private readonly Lazy<StartingSave>[] saves;

    public StartingSaves(AssetStore assets)
    {
        Assets = assets;
        saves = new Lazy<StartingSave>[Levels.Length];
        saves[0] = new Lazy<StartingSave>(StartingSave.New);
        for (var index = 1; index < Levels.Length; index++)
        {
            var (level, below) = (Levels[index], saves[index - 1]);
            saves[index] = new Lazy<StartingSave>(() => Make(level, below.Value));
        }
    }

    public AssetStore Assets { get; }

    /// <summary>The save at one of the <see cref="Levels"/>, made now if it has not been yet.</summary>
    /// <exception cref="DriveException">Playing on to the level failed.</exception>
    public StartingSave At(int level) => saves[Array.IndexOf(Levels, level)].Value;

    public void Dispose() => shelf.Dispose();

    private StartingSave Make(int level, StartingSave below)
    {
        var folder = Directory.CreateDirectory(Path.Combine(shelf.Path, $"level-{level}")).FullName;
        below.CopyTo(folder);
        var clock = new SimulatedTime(below.LeftAt);
        var options = new WorldOptions(Assets) { Seed = SaveSeed, DataFolder = folder, Time = clock };
        using (var driver = new Driver(options, _ => LocalServices.LaunchGame(), print: _ => { }))
            new DriveScript($"the save at level {level}", $"play-to {level}").Play(driver);
        return new StartingSave(level, folder, clock.GetUtcNow());
    }
}
