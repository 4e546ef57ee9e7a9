using Tovenhall.Engine.Assets;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Monkey;

/// <summary>
/// The saves that a monkey starts from, made as a player makes them: by playing on, by taps and the bot, from the save
/// below, and by joining a team of made-up mates on the local servers. Each is made once, when first asked for, and copied for
/// every seed that starts from it.
/// </summary>
internal sealed class StartingSaves : IDisposable
{
    /// <summary>
    /// The saves, picked by seed: a new one, and those played to 10, to 40 (the album, the team battle and treasure are open) and
    /// to 120 (every event that runs by default is), the last two also in a team with mates.
    /// </summary>
    public static readonly IReadOnlyList<(int Level, bool InTeam)> Kinds = [(1, false), (10, false), (40, false), (40, true), (120, false), (120, true)];

    /// <summary>The same seed for every save, so that a save made in another run is the same save.</summary>
    private const int SaveSeed = 0;

    private const string JoinTeam = "team join";

    private readonly TemporaryDataFolder shelf = new("tovenhall-saves-");
    private readonly Lazy<StartingSave>[] saves;

    public StartingSaves(AssetStore assets)
    {
        Assets = assets;
        saves = new Lazy<StartingSave>[Kinds.Count];
        saves[0] = new Lazy<StartingSave>(StartingSave.New);
        for (var index = 1; index < Kinds.Count; index++)
        {
            var (level, inTeam) = Kinds[index];
            var below = saves[inTeam ? Index(level, inTeam: false) : Index(level - 1, inTeam: false, orBelow: true)];
            var (name, script) = inTeam ? ($"level-{level}-team", JoinTeam) : ($"level-{level}", $"play-to {level}");
            saves[index] = new Lazy<StartingSave>(() => Make(name, script, level, below.Value));
        }
    }

    public AssetStore Assets { get; }

    /// <summary>The kind of save that a seed starts from.</summary>
    public static (int Level, bool InTeam) KindOf(int seed) => Kinds[seed % Kinds.Count];

    /// <summary>The save of one of the <see cref="Kinds"/>, made now if it has not been yet.</summary>
    /// <exception cref="DriveException">Playing on to the level, or joining the team, failed.</exception>
    public StartingSave At((int Level, bool InTeam) kind) => saves[Index(kind.Level, kind.InTeam)].Value;

    public void Dispose() => shelf.Dispose();

    /// <summary>The kind at the level, or with <paramref name="orBelow"/> the highest one below it.</summary>
    private static int Index(int level, bool inTeam, bool orBelow = false)
    {
        for (var index = Kinds.Count - 1; index >= 0; index--)
        {
            if (Kinds[index].InTeam == inTeam && (Kinds[index].Level == level || (orBelow && Kinds[index].Level <= level)))
                return index;
        }

        throw new ArgumentOutOfRangeException(nameof(level), level, "No starting save at this level.");
    }

    private StartingSave Make(string name, string script, int level, StartingSave below)
    {
        var folder = Directory.CreateDirectory(Path.Combine(shelf.Path, name)).FullName;
        below.CopyTo(folder);
        var clock = new SimulatedTime(below.LeftAt);
        var options = new WorldOptions(Assets) { Seed = SaveSeed, DataFolder = folder, Time = clock };
        using (var driver = new Driver(options, _ => LocalServices.LaunchGame(), print: _ => { }))
            new DriveScript($"the save {name}", script).Play(driver);
        return new StartingSave(level, folder, clock.GetUtcNow());
    }
}
