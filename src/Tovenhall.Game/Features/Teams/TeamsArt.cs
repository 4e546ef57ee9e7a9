using System.Globalization;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The team feature's pictures.</summary>
public static class TeamsArt
{
    public const string Folder = "teams/";
    public const string Chat = Folder + "chat";
    public const string Leave = Folder + "leave";
    public const string Owner = Folder + "marks#owner";
    public const string Admin = Folder + "marks#admin";
    public const string Mail = Folder + "mail";
    public const string Change = Folder + "change";
    public const string Cup = "account/pictures#crown";
    public const string Top = Folder + "top";
    public const string TopBand = Folder + "top_band";

    /// <summary>A team's logo by its badge; a badge that is not a number shows the first logo.</summary>
    public static string Logo(string? badge) =>
        Logo(MatchGameUtil.IsNumeric(badge) && int.TryParse(badge, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            ? index
            : MatchGameConst.TeamLogoMinIndex);

    public static string Logo(int index) => MatchGameConst.HeadIcon + index.ToString(CultureInfo.InvariantCulture);
}
