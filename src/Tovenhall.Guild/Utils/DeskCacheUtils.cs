using System.Globalization;
using System.Text;
using Tovenhall.Guild.Https;

namespace Tovenhall.Guild.Utils;

/// <summary>
/// The guild client's small store: one gzip file for each key in "VanTorCach" of the data folder, named after a hash of the key. One
/// caller at a time reads or writes it. A disk fault is logged, and a value that cannot be read is the default. A world that keeps no
/// data folder keeps the store in memory.
/// </summary>
public sealed class DeskCacheUtils
{
    public const string CacheFolder = "VanTorCach";
    public const string LogFolder = "VanTorLog";
    public const string KeyPrefix = "vantorcach_";

    private readonly Lock gate = new();
    private readonly Journal journal;
    private readonly Dictionary<string, string>? memory;

    public DeskCacheUtils()
    {
        var world = World.Current;
        journal = world.Journal;
        if (world.Data is { } data)
        {
            dirPath = data.Root + "/" + CacheFolder;
            logdirPath = data.Root + "/" + LogFolder;
        }
        else
        {
            memory = [];
        }

        journal.Write(LogLevel.Info, "当前缓存文件夹路径：" + dirPath + " 当前日志文件路径：" + logdirPath);
        if (memory is not null)
            return;
        try
        {
            Directory.CreateDirectory(dirPath!);
            Directory.CreateDirectory(logdirPath!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            journal.Write(LogLevel.Error, "The guild cache folder cannot be made: " + error.Message);
        }
    }

    public static DeskCacheUtils Instance => World.Current.Get<DeskCacheUtils>();

    /// <summary>The cache folder, or null for a store in memory.</summary>
    public string? dirPath { get; }

    public string? logdirPath { get; }

    /// <summary>The 32-bit hash that names a key's file.</summary>
    public static int Hash(string text)
    {
        unchecked
        {
            uint h1 = 5381, h2 = 5381;
            for (var i = 0; i < text.Length && text[i] != 0; i += 2)
            {
                h1 = (h1 * 33) ^ text[i];
                if (i + 1 >= text.Length || text[i + 1] == 0)
                    break;
                h2 = (h2 * 33) ^ text[i + 1];
            }

            return (int)(h1 + (h2 * 1566083941u));
        }
    }

    /// <summary>The file that holds a key, or null for a store in memory.</summary>
    public string? PathOf(string key) =>
        dirPath is null ? null : Path.Combine(dirPath, Hash(KeyPrefix + key).ToString(CultureInfo.InvariantCulture));

    public void put(string key, string value)
    {
        lock (gate)
        {
            if (memory is not null)
            {
                memory[KeyPrefix + key] = value;
                return;
            }

            try
            {
                File.WriteAllBytes(PathOf(key)!, GZIP.CompressBytes(Encoding.UTF8.GetBytes(value)));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                journal.Write(LogLevel.Error, "The guild cache cannot write \"" + key + "\": " + error.Message);
            }
        }
    }

    public void putLong(string key, long value) => put(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored text; "" when there is none or it cannot be read.</summary>
    public string getString(string key)
    {
        lock (gate)
        {
            if (memory is not null)
                return memory.GetValueOrDefault(KeyPrefix + key, "");
            var path = PathOf(key)!;
            try
            {
                return File.Exists(path) ? Encoding.UTF8.GetString(GZIP.DecompressBytes(File.ReadAllBytes(path))) : "";
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                journal.Write(LogLevel.Error, "The guild cache cannot read \"" + key + "\": " + error.Message);
                return "";
            }
        }
    }

    public bool getBoolean(string key, bool defValue)
    {
        var text = getString(key);
        if (text.Length == 0)
            return defValue;
        if (bool.TryParse(text, out var value))
            return value;
        LogUtils.e("\"" + text + "\" is no boolean.");
        return defValue;
    }

    public long getLong(string key) => getLong(key, -1);

    public long getLong(string key, int defValue)
    {
        var text = getString(key);
        if (text.Length == 0)
            return defValue;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        LogUtils.e("\"" + text + "\" is no whole number.");
        return defValue;
    }
}
