/*
 * Invokes each public static method without parameters of AudioServiceExtension by reflection, and
 * expects no error, with one known sound among those played as proof that something ran.
 */
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Windows;

public sealed class InterfaceSoundTests
{
    [Fact]
    public void EveryNamedSoundExists()
    {
        using var test = new TestGame();
        var players = typeof(AudioServiceExtension).GetMethods().Where(method => method.IsStatic && method.GetParameters().Length == 0);

        foreach (var play in players)
            play.Invoke(null, null);

        Assert.Empty(test.Errors);
        Assert.Contains("ui/collectactivity/double_get", test.Sounds);
    }
}
