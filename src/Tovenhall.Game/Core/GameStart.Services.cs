/*
 * Gives the game short names for services held by the current world. Each property looks its
 * service up by type on every read and keeps no reference, so start-up must have put the service
 * there first.
 */
namespace Tovenhall.Game.Core;

// A feature declares the property of its own service in its own folder.
public sealed partial class GameStart
{
    public PlayerPrefService PlayerPrefService => World.Require<PlayerPrefService>();

    /// <summary>
    /// Set before the tables load, because LoadTables asks for the player's level to choose what to
    /// read ahead.
    /// </summary>
    public PlayerManager PlayerManager => World.Require<PlayerManager>();

    public CountdownService CountdownService => World.Require<CountdownService>();

    public PlayerLifeService PlayerLifeService => World.Require<PlayerLifeService>();

    public AudioService AudioService => World.Require<AudioService>();

    public VibrationService VibrationService => World.Require<VibrationService>();

    public KnapsackItemMgr KnapsackItemMgr => World.Require<KnapsackItemMgr>();

    public LanguageService LanguageService => World.Require<LanguageService>();

    public ActivityLocalConfigurationService ActivityLocalConfigurationService => World.Require<ActivityLocalConfigurationService>();
}
