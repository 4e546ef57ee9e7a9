/*
 * Pins down how single values are enciphered, because saves on players' devices depend on it: the
 * length of the text, the result for known inputs and the kind of exception on failure. Each test
 * first creates a world, whose settings supply the key.
 */
namespace Tovenhall.Game.Tests.Player;

public sealed class CryptoPrefsTests
{
    [Theory]
    [InlineData("", 0)]
    [InlineData("1000", 24)]
    [InlineData("1234567890123456", 24)]
    [InlineData("639000000000000000", 44)]
    public void ATextIsPaddedToWholeBlocksAndComesBack(string text, int length)
    {
        using var world = new TestWorld();

        var enciphered = CryptoPrefs.Encrypt(text);

        Assert.Equal(length, enciphered.Length);
        Assert.Equal(text, CryptoPrefs.Decrypt(enciphered));
    }

    [Fact]
    public void TheShippedSettingsStillReadExistingSaves()
    {
        using var world = new TestWorld();

        Assert.Equal("ff45bd9a024c61169a542316bd7b3b1a", CryptoPrefs.GetHash("Coin"));
        Assert.Equal("1000", CryptoPrefs.Decrypt("56xfKd9fX34zDWfoeD8eYQ=="));
    }

    [Fact]
    public void DamageAndAWrongSettingAreToldApart()
    {
        using var world = new TestWorld();
        Assert.Throws<FormatException>(() => CryptoPrefs.Decrypt("AAAA"));

        // The same text now fails with the other exception, so the key is checked before the text
        // is.
        world.World.Settings.Override(CryptoPrefs.KeySetting, "short");
        Assert.Throws<InvalidOperationException>(() => CryptoPrefs.Decrypt("AAAA"));
    }
}
