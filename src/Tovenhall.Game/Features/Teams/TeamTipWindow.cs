namespace Tovenhall.Game.Features.Teams;

/// <summary>What a team gives: lives, a chat and coins, and the way to one.</summary>
public sealed class TeamTipWindow : MatchGameWindow<TeamTipViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Icon(TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex), 180).Named("header"),
            Hint("lifeTipText", "kit/icons/heart", Bind(() => Model.LifeTipText)),
            Hint("chatTipText", TeamsArt.Chat, Bind(() => Model.ChatTipText)),
            Hint("coinTipText", "kit/icons/coin", Bind(() => Model.CoinTipText)),
            Button("joinButton", Bind(() => Model.JoinBtnText), Model.OnClickJoinTeamBtn, Tone.Green));

    /// <summary>One thing a team gives: its picture, and a line of text beside it. The team page's lock shows the same.</summary>
    internal static Row Hint(string name, string icon, Live<string> text) =>
        Row(16, Icon(icon, 64), Paragraph(text, 28).Named(name).Grow()).Align(Anchor.FillWidth);
}
