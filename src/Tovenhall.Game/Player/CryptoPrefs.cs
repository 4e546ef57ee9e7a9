using System.Security.Cryptography;
using System.Text;

namespace Tovenhall.Game.Player;

/// <summary>Keeps counts from being read or edited at a glance. A save can be read only with the settings that wrote it.</summary>
public static class CryptoPrefs
{
    /// <summary>Names the setting that holds 32 ASCII characters.</summary>
    public const string KeySetting = "saveCipherKey";

    /// <summary>Names the setting that holds the Base64 of 16 bytes.</summary>
    public const string VectorSetting = "saveCipherVector";

    private const int KeyBytes = 32;
    private const int VectorBytes = 16;

    public static string GetHash(string key) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key)));

    public static string Encrypt(string rawString)
    {
        using var aes = CreateCipher();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(rawString), aes.IV, PaddingMode.Zeros));
    }

    /// <exception cref="FormatException">The text is not the Base64 of whole cipher blocks.</exception>
    public static string Decrypt(string encString)
    {
        using var aes = CreateCipher();
        var blocks = Convert.FromBase64String(encString);
        if (blocks.Length % VectorBytes != 0)
            throw new FormatException("The enciphered text is cut short.");
        return Encoding.UTF8.GetString(aes.DecryptCbc(blocks, aes.IV, PaddingMode.None)).TrimEnd('\0');
    }

    private static Aes CreateCipher()
    {
        var settings = World.Current.Settings;
        var key = Encoding.UTF8.GetBytes(settings.Get(KeySetting, ""));
        var vector = new byte[VectorBytes];
        var hasVector = Convert.TryFromBase64String(settings.Get(VectorSetting, ""), vector, out var length) && length == VectorBytes;

        // Not a FormatException: a wrong setting must never pass for a damaged count and have it replaced.
        if (key.Length != KeyBytes || !hasVector)
            throw new InvalidOperationException($"{KeySetting} needs {KeyBytes} characters and {VectorSetting} {VectorBytes} bytes.");

        var aes = Aes.Create();
        aes.Key = key;
        aes.IV = vector;
        return aes;
    }
}
