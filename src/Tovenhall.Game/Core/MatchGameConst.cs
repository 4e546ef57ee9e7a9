namespace Tovenhall.Game.Core;

/// <summary>The design constants of the game around the board. A start level of 10000 or more keeps its feature closed.</summary>
public static partial class MatchGameConst
{
    public const float CAMERA_SIZE = 6;
    public const float SCREEN_HEIGHT = 1280;
    public const float SCREEN_WIDTH = 720;
    public const int HttpRequestFailedCode = 4000;
    public const int PLAYER_INITIAL_COIN = 1000;
    public const int MAX_DEFAULT_LIFE_COUNT = 5;
    public const int Max_EIGHT_LIFE_NUM = 8;

    /// <summary>The minutes it takes for one life to come back.</summary>
    public const int LIFERECOVER_OFFSETTIME = 12;

    /// <summary>The avatars that a player can choose, numbered from 1.</summary>
    public const int MaxHeadNum = 9;

    /// <summary>What the name of every sound outside the board starts with.</summary>
    public const string Audio = "ui/";

    /// <summary>The folder of the avatar and team-logo sprites, which are named by number. Number 0 is the default avatar.</summary>
    public const string HeadIcon = "heads/";

    public static string DeveloperEmail => World.Current.Settings.Get("developerEmail", "");

    public static string PrivacyURL => PageAddress("privacyUrl");

    public static string ServicesURL => PageAddress("servicesUrl");

    /// <summary>Developer switch: talk to the test servers.</summary>
    public static bool IsUseTestWebUrl { get => Switches.TestServers; set => Switches.TestServers = value; }

    /// <summary>Developer switch: take the device's clock for the server's.</summary>
    public static bool IsUseLocalTime { get => Switches.LocalTime; set => Switches.LocalTime = value; }

    /// <summary>Developer switch: purchases are tests.</summary>
    public static bool IsOpenTestAppPay { get => Switches.TestPurchases; set => Switches.TestPurchases = value; }

    private static DeveloperSwitches Switches => World.Current.Get<DeveloperSwitches>();

    /// <summary>A setting that names a page holds a web address, or the path of a file among the assets.</summary>
    private static string PageAddress(string setting)
    {
        var page = World.Current.Settings.Get(setting, "");
        return Uri.TryCreate(page, UriKind.Absolute, out _)
            ? page
            : new Uri(Path.GetFullPath(Path.Combine(World.Current.Assets.Root, page))).AbsoluteUri;
    }

    private sealed class DeveloperSwitches
    {
        public bool TestServers { get; set; }

        public bool LocalTime { get; set; }

        public bool TestPurchases { get; set; }
    }
}
