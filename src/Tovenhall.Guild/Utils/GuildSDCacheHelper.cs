/*
 * Keeps times as whole numbers in the shared DeskCacheUtils store, under keys joined from ids. A
 * time that is absent, or whose text is no whole number, reads as -1, the default of the
 * one-argument getLong.
 */
namespace Tovenhall.Guild.Utils;

/// <summary>The guild client's named entries in its store.</summary>
public static class GuildSDCacheHelper
{
    public const string HelpTimeKey = "HelpTime";

    private static DeskCacheUtils cache => DeskCacheUtils.Instance;

    /// <summary>Makes the store and its folders.</summary>
    public static void init() => _ = DeskCacheUtils.Instance;

    public static void updateLastMessageTime(string userid, string guildid, long time)
    {
        // The user id comes first with nothing between; getLastMessageTime joins them the same
        // way, so change both together.
        var key = userid + guildid;
        LogUtils.i(" - update - userid: " + userid + ", guildid: " + guildid + ", time: " + time);
        LogUtils.i(" - update - key: " + key);
        cache.putLong(key, time);
    }

    public static long getLastMessageTime(string userid, string guildid)
    {
        var key = userid + guildid;
        LogUtils.i(" - update - key: " + key);
        var last = cache.getLong(key);
        LogUtils.i(" - get - userid: " + userid + ", guildid: " + guildid + ", last: " + last);
        return last;
    }

    public static long getLastHelpMessageTime(string userid)
    {
        // User "42" is read under "HelpTime42".
        var last = cache.getLong(HelpTimeKey + userid);
        LogUtils.i(" - get - userid: " + userid + ", last: " + last);
        return last;
    }
}
