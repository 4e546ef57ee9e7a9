using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>What the jungle and endless windows share: the week's header, its time left, the tip, and the steps on show.</summary>
public abstract class TreasureLadderWindow<TModel> : MatchGameWindow<TModel>
    where TModel : JungleTreasureViewModel
{
    protected abstract string Art { get; }

    protected abstract Tone Tone { get; }

    protected abstract JungleTreasureContent CreateContent();

    protected override void Build()
    {
        var content = CreateContent().Named("contentView");
        var rewardView = New<GetRewardView>().Named("rewardView").Fill();
        Lend(content, model => model.ContentView, (model, part) => model.ContentView = part);
        Lend(rewardView, model => model.RewardView, (model, part) => model.RewardView = part);
        Add(FullPage(Bind(() => Model.Title), Tone,
                Picture($"{Art}/header",
                        Countdown(Bind(() => Model.ActivityCountdownText)).Named("countdownText").Pin(Anchor.BottomLeft, 110, 14))
                    .Sized(672, 170),
                Label(Bind(() => Model.ActivityTipText), Styles.Outlined(26, Tone) with { Wrap = true, LineHeight = 1.25f }).Named("tipText").Wide(640).Tall(64),
                content)
            .With(CloseButton(() => Model.OnClickCloseBtn()).Nudge(-51, -60)));
        Add(rewardView);
        AddOverlays();
    }

    /// <summary>What lies over the page, such as a tooltip.</summary>
    protected virtual void AddOverlays() { }
}

/// <summary>The jungle week: six steps of its ladder of 33.</summary>
public sealed class JungleTreasureWindow : TreasureLadderWindow<JungleTreasureViewModel>
{
    protected override string Art => "jungle-treasure";

    /// <summary>The popup flow counts the week's offers itself, of either ladder, under this window.</summary>
    protected override bool IsCountedWhenShown => false;

    protected override Tone Tone => Tone.Green;

    protected override JungleTreasureContent CreateContent() => New<JungleTreasureContent>();
}

/// <summary>The endless week: three steps of its ladder of 18, whose boxes and gift packs list what they hold.</summary>
public sealed class EndlessTreasureWindow : TreasureLadderWindow<EndlessTreasureViewModel>
{
    protected override string Art => "jungle-treasure/endless";

    protected override Tone Tone => Tone.Purple;

    protected override JungleTreasureContent CreateContent()
    {
        var content = New<EndlessTreasureContent>();
        content.OnClickBoxRewardEvent = view => Model.OnClickBoxItem(view);
        content.OnClickGiftRewardEvent = view => Model.OnClickGiftItem(view);
        return content;
    }

    protected override void AddOverlays()
    {
        var detail = New<RewardDetailView>().Named("jungleTreasureDetailEntry").Set(view => view.ColumnNum = 4).Fill();
        Lend(detail, model => model.JungleTreasureDetailEntry, (model, part) => model.JungleTreasureDetailEntry = part);
        Add(detail);
    }
}
