/*
 * Lays out the mission's window and hands its live parts to the view model. One
 * MissionPursuitContentEntry supplies three places: its chest goes into the header, its body under
 * the header in the popup, and its overlay beside the popup in the window. Texts and the claim
 * button's visibility follow the model through bindings, while animations, reward flights, details
 * and hints are driven by the model through the lent parts.
 */
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>The mission: the header with the week's countdown, the rule and the final chest, then the stages and their tasks.</summary>
public sealed class MissionPursuitWindow : MatchGameWindow<MissionPursuitViewModel>
{
    private const float HeaderWidth = 560;
    private const float HeaderHeight = 190;
    private const int DetailColumns = 4;

    protected override void Build()
    {
        var content = MissionPursuitContentEntry.Create();
        // Shown only while the finished chest waits; in that time the model refuses to close the
        // window or open reward details.
        var claim = Button("claimBtn", Bind(() => Model.ClaimBtnText), Model.OnClickClaimBtn, Tone.Green, ButtonSize.Small)
            .Pulsing().ShownWhen(Bind(() => Model.ClaimBtnVisible));
        var header = OfferArt.Header(MissionPursuitArt.Header).Sized(HeaderWidth, HeaderHeight)
            .Set(image => ((Image)image).KeepsAspect = false)
            .With(
                Countdown(Bind(() => Model.CountdownText)).Named("countdownText").Pin(Anchor.BottomLeft, 130, 44),
                RoundButton("ruleBtn", "kit/glyphs/question", () => Model.OnClickRuleBtn(), Tone.Blue, 72).Pin(Anchor.TopLeft, 48, -46),
                content.Chest.Pin(Anchor.Right, -100, 22),
                claim.Pin(Anchor.BottomRight, -100, 42));
        Modal(PopupFrame(Bind(() => Model.Title), Skin.Normal, header, content.Wide(HeaderWidth))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
        Add(content.Overlay);
        Add(New<GetRewardView>().Named("getRewardView").Fill().As(out var fly));
        Add(New<RewardDetailView>().Named("rewardDetail").Fill().Set(view => view.ColumnNum = DetailColumns).As(out var detail));
        var chat = MissionPursuitChatView.Create();
        Add(chat);
        // The model's Show wires clicks and starts animations only through these properties, and
        // skips that work while they are null.
        Lend(content, model => model.ContentEntry, (model, part) => model.ContentEntry = part);
        Lend(fly, model => model.GetRewardView, (model, part) => model.GetRewardView = part);
        Lend(detail, model => model.RewardDetail, (model, part) => model.RewardDetail = part);
        Lend(chat, model => model.ChatView, (model, part) => model.ChatView = part);
    }
}
