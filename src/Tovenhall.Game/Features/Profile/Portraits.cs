using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.Profile;

/// <summary>The built-in pictures that stand for a player: avatars, team logos and album badges.</summary>
public static class Portraits
{
    public const int BadgeCount = 6;

    private const int DefaultTeamLogo = 100;
    private const float HeadShare = 0.82f;

    /// <summary>The sprite of an avatar. The fallback stands in for a photograph or an unknown number.</summary>
    public static string Head(string value, int fallback = 0) =>
        MatchGameUtil.IsNumeric(value) && Sprite.Exists(MatchGameConst.HeadIcon + value) ? MatchGameConst.HeadIcon + value : Head(fallback);

    public static string Head(int number) => $"{MatchGameConst.HeadIcon}{number}";

    public static string TeamLogo(string value) => Head(value, DefaultTeamLogo);

    public static string AlbumBadge(int number) => $"album/badges#badge{number}";

    /// <summary>An avatar in its frame.</summary>
    public static Box Framed(Live<string> head, Live<Tone> frame, float size) =>
        Stack(
            Icon(head, size * HeadShare).Named("head").Nudge(y: size * 0.02f),
            Icon(frame.Select(tone => tone.Paint("menu/head_frame")), size))
        .Sized(size);
}
