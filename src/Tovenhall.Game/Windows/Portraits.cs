using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI.Effects;

namespace Tovenhall.Game.Windows;

/// <summary>The built-in pictures that stand for a player beside the avatar: team logos, album badges and the frame.</summary>
public static class Portraits
{
    public const int BadgeCount = 6;

    private const int DefaultTeamLogo = 100;
    private const float HeadShare = 0.82f;

    public static string TeamLogo(string value) => LoadHeadUtil.BuiltInHead(value, DefaultTeamLogo);

    public static string AlbumBadge(int number) => $"profile/badges#badge{number}";

    /// <summary>An avatar in its frame.</summary>
    public static Box Framed(Live<string> head, Live<Tone> frame, float size) => Framed(Icon(head, size), frame, size);

    /// <summary>An avatar picture, which its owner fills, in its frame.</summary>
    public static Box Framed(Image head, Live<Tone> frame, float size)
    {
        // The frame's path is made again only when its tone changes, so that a view read again for another value allocates nothing.
        (Tone? Tone, string Path) painted = (null, "");
        return Stack(
                head.Sized(size * HeadShare).Named("head").Nudge(y: size * 0.02f),
                Icon(frame.Select(tone => tone == painted.Tone ? painted.Path : (painted = (tone, tone.Paint("profile/head_frame"))).Path), size))
            .Sized(size);
    }

    /// <summary>
    /// A ranked row's member: the avatar framed in gold while the golden name is on and in silver otherwise, and the name, which
    /// is golden meanwhile. They are two boxes, for the row to lay out between its other cells.
    /// </summary>
    public static (Box Head, Box Name) Member(Live<string> headUrl, Live<string> name, Live<bool> goldName, float headSize, float nameWidth)
    {
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 30, MinSize = 12 })
            .Bound(name, (label, text) => label.SetText(text));
        var head = Framed(headUrl.Select(url => LoadHeadUtil.BuiltInHead(url, 1)), goldName.Select(on => on ? Tone.Yellow : Tone.Silver), headSize)
            .Named("headImg");
        return (head, Stack(
                Label(name, PlainName(30)).Named("NameText").ShownWhen(goldName.Select(on => !on)).Fill(),
                gold.Named("goldNameGo").ShownWhen(goldName).Fill())
            .Sized(nameWidth, 44));
    }

    /// <summary>A ranked row's team: its logo and its name in plain text, two boxes for the row to lay out between its other cells.</summary>
    public static (Box Logo, Box Name) Team(Live<string> logo, Live<string> name, float logoSize, float nameWidth) =>
        (Icon(logo.Select(TeamLogo), logoSize), Label(name, PlainName(30)).Sized(nameWidth, 44).Grow());

    /// <summary>A name in plain text, as the rows and cards show it beside the golden one: shrinking to fit, never read as markup.</summary>
    public static TextStyle PlainName(float size) => Styles.Outlined(size, Tone.Blue) with { Markup = false, MinSize = 10, Horizontal = TextAlign.Start };
}
