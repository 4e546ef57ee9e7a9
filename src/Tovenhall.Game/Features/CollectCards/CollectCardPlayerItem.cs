using System.Globalization;
using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The player's own card: avatar, name, plain or gold, and level.</summary>
public sealed class CollectCardPlayerItem : View<CollectCardPlayerItem.Info>
{
    public const int LevelTextId = 751;
    private const int DefaultHead = 100;

    public static CollectCardPlayerItem Create() => New<CollectCardPlayerItem>();

    /// <summary>Reads the player's avatar, name and level from the save.</summary>
    public void SetPlayerShow()
    {
        var player = GameStart.Instance.PlayerManager;
        DataContext = new Info(
            LoadHeadUtil.BuiltInHead(player.GetPlayerHeadUrl(), DefaultHead), player.GetPlayerNick(), player.IsGoldNameTime(), player.GetPlayerLevel());
    }

    protected override void OnCreate() => Add(Panel(Tone.Blue,
        Row(18,
            Portraits.Framed(Bind(() => Model.Head), Bind(() => Model.IsGold ? Tone.Yellow : Tone.Blue), 120).Named("headImg"),
            Column(6,
                Outlined(Bind(() => Model.Name), 34).Named("NameText").ShownWhen(Bind(() => !Model.IsGold)),
                Outlined(Bind(() => Model.Name), 34, Tone.Yellow).Named("goldNameText").ShownWhen(Bind(() => Model.IsGold)),
                Row(8,
                    Outlined(Local(LevelTextId), 28).Named("LevelTitle"),
                    Outlined(Bind(() => Model.Level.ToString(CultureInfo.InvariantCulture)), 28).Named("LevelNumText")))
                .AlignChildren(Anchor.Left).Grow()))
        .Align(Anchor.Fill));

    public sealed record Info(string Head, string Name, bool IsGold, int Level);
}
