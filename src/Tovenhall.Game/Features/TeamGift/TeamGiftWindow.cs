using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>The three team packs one above the other, and the bubble that a pack's rule button opens over it.</summary>
public sealed class TeamGiftWindow : MatchGameWindow<TeamGiftViewModel>
{
    private const float PopSeconds = 0.2f;
    private const float PopScale = 0.7f;

    private TeamGiftItemView[] items = [];
    private Image chatContentGo = null!;

    protected override void Build()
    {
        items = [.. Model.GiftItems.Select(item => New<TeamGiftItemView>().Showing(item))];
        Popup(Bind(() => Model.Title), items);

        // A tap anywhere closes the bubble, so the packs beneath it wait until it has gone.
        Add(TapArea("closeChatBtn", Model.OnClickChatCloseBtn).ShownWhen(Bind(() => Model.ChatVisible)));
        chatContentGo = Bubble(Anchor.Bottom,
                Row(12,
                    Icon(TeamGiftArt.Lives, 72).Named("chatIcon"),
                    Paragraph(Bind(() => Model.ChatText), 27).Named("chatText").AtMost(width: 330)))
            .Named("chatContentGo").Pivoted(Anchor.Bottom).Pin(Anchor.Centre);
        Add(chatContentGo);
        chatContentGo.Node.SetActive(false);
        Bind(() => Model.ChatVisible ? Model.ChatItem : null).To(this, ShowChat);
    }

    /// <summary>Opens the bubble with its tail on the pack's rule button, slid sideways to stay on the screen.</summary>
    private void ShowChat(TeamGiftItem? item)
    {
        chatContentGo.Node.KillTweens();
        if (item is null || Array.Find(items, view => view.Model == item) is not { } view)
        {
            chatContentGo.Node.SetActive(false);
            return;
        }

        chatContentGo.Node.SetActive(true);
        chatContentGo.LayOutNow();
        var button = view.RuleBtn;
        chatContentGo.Node.Position = button.Node.Position + new Vector2(0, TeamGiftItemView.RuleButtonSize / 2);
        RewardDetailView.KeepOnScreen(chatContentGo);
        chatContentGo.Node.TweenScale(1, PopSeconds).From(PopScale).SetEase(Ease.OutBack);
    }
}
