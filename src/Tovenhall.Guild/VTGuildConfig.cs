namespace Tovenhall.Guild;

/// <summary>What the guild client is given at set-up: the application id, which keys every request, and which server it uses.</summary>
public sealed class VTGuildConfig(string appkey, bool isInland)
{
    private readonly string appKey = appkey;

    public string Appkey => appKey;

    /// <summary>Whether the mainland server is used rather than the global one.</summary>
    public bool IsInland { get; set; } = isInland;
}

/// <summary>A user's standing in his guild.</summary>
public enum PlayerRole
{
    NO_GUILD = 1,
    GUILD_PRESIDENT = 2,
    GUILD_MANAGER = 3,
    GUILD_MEMBER = 4,
}

/// <summary>How a guild is joined: modes 1 and 3 at once, 2 and 4 by application.</summary>
public enum GuildJoinModle
{
    Public = 1,
    NeedApply = 2,
    Private = 3,
    SemiPublic = 4,
}
