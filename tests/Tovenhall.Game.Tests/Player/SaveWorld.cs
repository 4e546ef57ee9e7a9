namespace Tovenhall.Game.Tests.Player;

/// <summary>A world that holds the save and nothing else, so that no service changes it behind a test's back.</summary>
internal sealed class SaveWorld : TestWorld
{
    /// <param name="persistent">Needed for <see cref="Restart"/>.</param>
    /// <param name="prepare">Fills the store before the first start.</param>
    public SaveWorld(bool persistent = false, Action<PlayerPrefService>? prepare = null)
        : base(persistent: persistent)
    {
        prepare?.Invoke(new PlayerPrefService());
        Player = Load();
    }

    public PlayerManager Player { get; private set; }

    public PlayerPrefService Prefs => Player.Prefs;

    public override void Restart(bool kill = false, Action? whileOff = null)
    {
        base.Restart(kill, whileOff);
        Player = Load();
    }

    /// <summary>Lets the waiting sections be written.</summary>
    public void Settle() => Run(1);

    public Dictionary<string, string> Snapshot() =>
        World.Preferences.Keys.ToDictionary(key => key, key => World.Preferences.GetString(key));

    private static PlayerManager Load()
    {
        var prefs = new PlayerPrefService();
        prefs.Init();
        return new PlayerManager(prefs);
    }
}
