/*
 * Builds one row view that can show either a member or the separator, because the list reuses its
 * rows for both. OnCreate lays out both contents once, with bindings to the model, and InitialView
 * later sets the height and swaps the model, after which the bindings choose what is visible.
 */
using Tovenhall.Engine.UI.Effects;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>A member's row: place or medal, avatar, name (golden while the member's golden name lasts), points and reward; or the separator.</summary>
public sealed class TeamBattlePlayerItem : View<TeamBattlePlayerItemModel>
{
    private const float HeadSize = 72;

    public TeamBattlePlayerItemModel? viewModel => DataContext as TeamBattlePlayerItemModel;

    /// <summary>Fills the row, a recycled one too: the separator is half as high.</summary>
    public void InitialView(TeamBattlePlayerItemModel model)
    {
        // Set on each fill, in both directions: a row of 60 that showed the separator must grow
        // back to 120 when it is reused for a member.
        Height = model.IsNotRewardTipItem ? TeamBattleRows.SeparatorHeight : TeamBattleRows.RowHeight;
        DataContext = model;
    }

    protected override void OnCreate()
    {
        // The golden label receives the same name as the plain one, pushed through SetText, so
        // switching between them only changes which is shown.
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 30, MinSize = 12 })
            .Bound(Bind(() => Model.PlayerName), (label, text) => label.SetText(text));
        // Two pairs share space under opposite conditions: member content and separator on
        // IsNotRewardTipItem, plain and golden name on PlayerGoldName. Changing one condition
        // without its counterpart would show both or neither.
        this.Align(Anchor.FillWidth).Tall(TeamBattleRows.RowHeight).With(
            ListRow(
                    TeamBattleRows.Place(Bind(() => Model.RankNo)),
                    Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(Model.HeadUrl, 1)),
                        Bind(() => Model.PlayerGoldName ? Tone.Yellow : Tone.Silver), HeadSize).Named("headImg"),
                    Stack(
                        Label(Bind(() => Model.PlayerName), Portraits.PlainName(30))
                            .Named("NameText").ShownWhen(Bind(() => !Model.PlayerGoldName)).Fill(),
                        gold.Named("goldNameGo").ShownWhen(Bind(() => Model.PlayerGoldName)).Fill()).Sized(190, 44).Grow(),
                    TeamBattleRows.Points(Bind(() => Model.ContributeNum)),
                    TeamBattleRows.Reward(Bind(() => Model.RewardList)))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("playerInfoGo").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4))
                .ShownWhen(Bind(() => !Model.IsNotRewardTipItem)),
            Row(14,
                    Picture("kit/divider").Sized(120, 8),
                    Caption(Local(TeamBattleArt.NoRewardRowTextId)).Named("notRewardTipText").Sized(280, 34),
                    Picture("kit/divider").Sized(120, 8))
                .Named("notRewardTipGo").Fill(new Insets(30, 0, 30, 0)).ShownWhen(Bind(() => Model.IsNotRewardTipItem)));
    }
}
