namespace Tovenhall.Game.Windows;

/// <summary>The notice that a page needs the servers, which the team page and the rankings show while they cannot be reached.</summary>
public static class NoNetworkNotice
{
    public const int Tip1TextId = 2014;
    public const int Tip2TextId = 2015;

    private const string Picture = "teams/no_network";

    /// <summary>The picture over the two lines of the notice.</summary>
    public static Image Of(Live<string> tip1, Live<string> tip2) =>
        Panel(Tone.Blue, Column(24,
                Icon(Picture, 260).Named("noNetworkImage"),
                Paragraph(tip1, 32).Named("noNetworkTip1Text").Align(Anchor.FillWidth),
                Paragraph(tip2, 28).Named("noNetworkTip2Text").Align(Anchor.FillWidth))
            .Align(Anchor.FillWidth));
}
