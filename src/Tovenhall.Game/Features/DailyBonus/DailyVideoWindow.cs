/*
 * Lays out three chests under a header and a line of tips, and hands them to the view model. Chest
 * assembles the nodes of one, wires its tap to a DailyVideoBoxView and adds that view to the list.
 * Build then lends the list to the model, which makes the chests appear and decides which tap
 * counts.
 */
using Tovenhall.Engine.Animation;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>The daily video chest: three chests, one of which opens on a reward.</summary>
public sealed class DailyVideoWindow : MatchGameWindow<DailyVideoViewModel>
{
    public const int Chests = 3;

    protected override void Build()
    {
        List<DailyVideoBoxView> boxes = [];
        // The spread runs Chest at once, so boxes is full before it is lent.
        var chests = Row(12, [.. Enumerable.Range(0, Chests).Select(index => Chest(index, boxes))]).Named("boxEntrys");
        // A null part becomes an empty list, so the model can loop over the chests without a null
        // test.
        Lend(boxes, model => model.BoxAnimEntrys, (model, part) => model.BoxAnimEntrys = part ?? []);
        Popup(Local(DailyBonusViewModel.TitleTextId),
            Icon(DailyBonusWindow.Art + "video-header", 420).Named("header").Tall(120),
            Paragraph(Bind(() => Model.Tips)).Named("tipsText").Tall(40),
            chests,
            Row(16,
                Button("videoBtn", Bind(() => Model.VideoBtnText), null, Tone.Orange, ButtonSize.Medium, "kit/icons/video")
                    .ShownWhen(Bind(() => Model.VideoBtnVisible)),
                Button("closeBtn", Bind(() => Model.CloseBtnText), () => Model.OnClickCloseBtn(), Tone.Red, ButtonSize.Medium)
                    .ShownWhen(Bind(() => Model.CloseBtnVisible))).Tall(100));
    }

    private static Box Chest(int index, List<DailyVideoBoxView> boxes)
    {
        var art = DailyBonusWindow.Art + "chest#";
        var icon = Icon("", 80).Named("rewardIcon");
        var count = Outlined("", 26, Tone.Yellow).Named("rewardNum");
        var reward = Stack(icon, count.Nudge(y: -44)).Named("rewardGo").Sized(90);
        var end = Stack().Named("endPosition").Sized(10).Pin(Anchor.Top, y: -30);
        // The names chest, lid and glow are the paths by which the clips of DailyVideoBoxView find
        // their targets, so both places must change together.
        var chest = Stack(
                Icon(art + "glow", 190).Named("glow").Set(glow => glow.Node.SetActive(false)),
                Icon(art + "body", 150),
                Icon(art + "lid", 150).Named("lid"))
            .Named("chest").Sized(150);
        // The tap area gets no action here because the view does not exist yet; its click is
        // attached below.
        var box = Stack(chest, end, reward, TapArea("clickBtn", null).Silent()).Named($"box{index + 1}").Sized(160, 230);
        var view = box.Node.Add<DailyVideoBoxView>();
        (view.RewardGo, view.RewardIcon, view.RewardNum, view.EndPosition) = (reward.Node, icon, count, end.Node);
        box.Node.Add(new Animator { Machine = DailyVideoBoxView.States });
        box.Node.Child("clickBtn").Get<KitButton>()!.Clicked += view.OnClickButton;
        boxes.Add(view);
        return box;
    }
}
