/*
 * Puts stored configuration texts into a test game's preferences and checks what the activity
 * switches make of them. The text has to be stored before OnRemoteConfigReady, after which the
 * switches are asked about one event.
 */
using static Tovenhall.Game.Core.ActivityLocalConfigurationService.ActivityType;

namespace Tovenhall.Game.Tests.Core;

public sealed class ActivitySwitchTests
{
    /// <summary>
    /// The level must be passed, not just reached: at 101, a switch of 100 is open and one of 101
    /// is closed. A key in other capitals, a null entry and broken text all count as no
    /// configuration.
    /// </summary>
    [Theory]
    [InlineData("""{"Other":{},"SuperLollipop":{"enable":true,"level":100}}""", true, true)]
    [InlineData("""{"SuperLollipop":{"enable":true,"level":101}}""", true, false)]
    [InlineData("""{"SuperLollipop":{"enable":false,"level":1}}""", true, false)]
    [InlineData("""{"superlollipop":{"enable":true,"level":1}}""", false, false)]
    [InlineData("""{"SuperLollipop":null}""", false, false)]
    [InlineData("{broken", false, false)]
    [InlineData("", false, false)]
    public void ASwitchOpensItsEventAboveItsLevel(string text, bool exists, bool openAt101)
    {
        using var world = new TestGame();
        var switches = world.Game.ActivityLocalConfigurationService;
        var reloads = 0;
        switches.ActivityStateChanged += _ => reloads++;
        world.Game.PlayerPrefService.SetString(PrefKeys.ActivityConfiguration, text);

        switches.OnRemoteConfigReady();

        Assert.Equal(exists, switches.IsExistActivityConfiguration(SuperLollipop));
        Assert.Equal(openAt101, switches.IsOpenActivity(SuperLollipop, 101));
        // Even a text that yields no configuration raises the change exactly once.
        Assert.Equal(1, reloads);
    }
}
