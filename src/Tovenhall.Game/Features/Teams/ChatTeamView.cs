/*
 * Shows the team chat as a list whose rows are filled on demand from the model's Items. OnCreate
 * wires both directions: the list asks the model for its row count and row heights, while the
 * model receives MeasureChat and ReloadList to call back into the view. The model owns the
 * records, so a change to them shows only after it calls ReloadList. While enabled, the view also
 * tells the model when the game resumes from a pause.
 */
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI.Paging;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The team's header, its chat, the input for texts and the button that asks the mates for lives.</summary>
public sealed class ChatTeamView : View<ChatTeamViewModel>
{
    private readonly ScrollViewNested listView = New<ScrollViewNested>();

    // Chat rows are measured on one label that is never shown, not on row views.
    private readonly TextLayout chatItemText = new() { Style = TeamChatDetailItem.ChatStyle };

    public void SetScrollRectBase(ScrollRectBase? outer) => listView.AnotherScrollRect = outer;

    protected override void OnCreate()
    {
        listView.RowCount = () => Model.Items.Count;
        listView.RowLength = Model.OnHeightItem;
        listView.CreateRow = () => New<TeamChatItem>();
        listView.FillRow = OnFillItem;
        Model.MeasureChat = MeasureChat;
        // Shown once the chat has been read, so that it never stands over a history on its way.
        var empty = Column(16, Icon("teams/chat", 150), Paragraph(Local(ChatTeamViewModel.EmptyTextId), 28).Named("emptyChatText").Wide(520))
            .Named("emptyChatGo").Pin(Anchor.Centre).Hidden();
        // With toBottom the last row is scrolled to, so 12 items lead to row 11; an empty list is
        // skipped, as its last index would be -1. Helping a mate reloads with false, which asks
        // for no scroll.
        Model.ReloadList = toBottom =>
        {
            listView.UpdateData();
            empty.Hidden(!Model.IsChatEmpty);
            if (toBottom && Model.Items.Count > 0)
                listView.ScrollTo(Model.Items.Count - 1);
        };
        var input = Field("messageInput", Bind(() => Model.MessageInput, text => Model.MessageInput = text), Bind(() => Model.MessageInputText));
        // There is no send button: ending the edit is what hands the text to the model.
        input.EditEnded += Model.OnMessageInputEnd;
        var header = ListRow(
                Icon(Bind(() => Model.LogoSprite), 84).Named("logoSprite"),
                Label(Bind(() => Model.TeamName), Styles.Outlined(32, Tone.Blue) with { Markup = false, MinSize = 12, Horizontal = TextAlign.Start })
                    .Named("teamName").Tall(46).Grow(),
                Button("teamInfoBtn", Bind(() => Model.TeamInfoBtnText), Model.OnClickDetailTeamBtn, Tone.Blue, ButtonSize.Small, "kit/glyphs/info")
                    .Silent())
            .Pad(new Insets(16, 8, 16, 12)).Align(Anchor.FillWidth);
        // The button and the countdown share one place, and HelpButtonVisible picks which of them
        // shows.
        var help = Stack(
                Button("helpButton", Bind(() => Model.HelpBtnText), Model.OnClickRequestHelpBtn, Tone.Green, ButtonSize.Small, "kit/icons/heart")
                    .ShownWhen(Bind(() => Model.HelpButtonVisible)),
                Column(2,
                        Outlined(Bind(() => Model.HelpCountdownTitle), 22, Tone.Blue).Named("helpCountdownTitle").Tall(28),
                        Counter("kit/icons/heart", Bind(() => Model.HelpCountdownText), 190).Named("helpCountdownText"))
                    .Named("helpCountdownGo").ShownWhen(Bind(() => !Model.HelpButtonVisible)))
            .Named("helpGo").Sized(196, 90);
        this.With(Column(10,
                header,
                Inset(Stack(listView.Named("listView").Fill(), empty).Fill()).Grow().Align(Anchor.Fill).Pad(0, 8),
                Outlined(Bind(() => Model.UnsentTipText), 24, Tone.Red).Named("unsentTipText").Tall(32).Align(Anchor.FillWidth)
                    .ShownWhen(Bind(() => Model.IsMessageUnsent)),
                Row(12, Stack(input).Grow(), help).Align(Anchor.FillWidth))
            .Fill(new Insets(20, 0, 20, 14)));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Paired with the removal in OnDisable, so that a disabled view does not pass a resume on
        // to the model.
        World.PauseChanged += OnPauseChanged;
    }

    protected override void OnDisable()
    {
        World.PauseChanged -= OnPauseChanged;
        base.OnDisable();
    }

    private void OnPauseChanged(bool isPaused)
    {
        if (!isPaused)
            Model.OnApplicationResume();
    }

    private float MeasureChat(string text)
    {
        chatItemText.Text = text;
        // The width has to be the one the chat rows use, or the lines would wrap differently and
        // the height be wrong; a short text still gets the minimum height.
        return MathF.Max(chatItemText.HeightFor(TeamChatDetailItem.ChatContentWidth), TeamChatDetailItem.ChatTextMinHeight);
    }

    private void OnFillItem(int index, Box row)
    {
        // An index past the end of Items leaves the row as it is instead of failing.
        if (row is not TeamChatItem item || index >= Model.Items.Count)
            return;
        var record = Model.Items[index];
        item.InitialView(record, Model.OnClickHelpBtn);
        // Assigned rather than added, so filling a row again for the same record does not stack up
        // handlers.
        record.OnCountDownFinishEvent = Model.OnTeamGiftCountdownFinishListener;
    }
}
