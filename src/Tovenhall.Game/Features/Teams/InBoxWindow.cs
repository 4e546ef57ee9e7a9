/*
 * Creates the mail list and the reward view, hands both to the view model through Init, and lays
 * out the popup around them. The view model then fills the rows and starts the reward view after a
 * claim, while the texts, the count and the empty notice follow its bound properties.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>The inbox of lives that team mates sent: the count, a row for each mail, and the way to ask for more.</summary>
public sealed class InBoxWindow : MatchGameWindow<InBoxViewModel>
{
    /// <summary>
    /// Four mails are in sight at once; the list scrolls to the rest.
    /// </summary>
    public const float ListHeight = 4 * InBoxEmailItem.RowHeight;

    protected override void Build()
    {
        var list = New<RecyclingList>().Named("listView");
        list.DefaultRowLength = InBoxEmailItem.RowHeight;
        var getRewardView = New<TeamGetRewardView>().Named("getRewardView").Fill();
        // Gives the list its row callbacks before it is placed in the popup.
        Model.Init(list, getRewardView);
        Popup(Bind(() => Model.Title),
            Paragraph(Bind(() => Model.TipText), 26).Named("tipText").Wide(560),
            Row(10,
                Heading(Bind(() => Model.TotalEmailTipText), 28).Named("totalEmailTipText").Sized(200, 40),
                Badge(Bind(() => Model.TotalEmailNumText)).Named("totalEmailNumText")),
            Stack(
                    Inset(list.Fill()).Pad(6, 8).Fill(),
                    Column(10, Icon(TeamsArt.Mail, 150), Caption(Local(InBoxEmailItem.ContentTextId)))
                        .Named("noMailGo").Pin(Anchor.Centre).ShownWhen(Bind(() => !Model.IsExistMail)))
                .Sized(InBoxEmailItem.RowWidth + 24, ListHeight),
            Button("requestLiveButton", Bind(() => Model.RequestLiveText), Model.OnClickRequestLive, Tone.Blue, ButtonSize.Medium));
        // Added after the popup's content and not inside it, then kept out of sight, since there
        // is nothing to show before a claim.
        Add(getRewardView);
        getRewardView.Visible = false;
    }
}
