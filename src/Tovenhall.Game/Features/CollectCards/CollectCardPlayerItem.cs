/*
 * Shows the player's own details on a panel whose bindings read one Info record. SetPlayerShow
 * copies the current values from the save into that record, so a later change of name or level
 * appears only after another call. Create supplies no data, so its caller has to call
 * SetPlayerShow as well.
 */
using System.Globalization;
using Tovenhall.Engine.UI.Effects;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The player's own card: avatar, name, plain or gold, and level.</summary>
public sealed class CollectCardPlayerItem : View<CollectCardPlayerItem.Info>
{
    public const int LevelTextId = 751;
    private const int DefaultHead = 100;
    private const float NameSize = 34;
    private const float NameWidth = 320;
    private const float NameHeight = 46;

    public static CollectCardPlayerItem Create() => New<CollectCardPlayerItem>();

    /// <summary>Reads the player's avatar, name and level from the save.</summary>
    public void SetPlayerShow()
    {
        var player = GameStart.Instance.PlayerManager;
        DataContext = new Info(
            LoadHeadUtil.BuiltInHead(player.GetPlayerHeadUrl(), DefaultHead), player.GetPlayerNick(), player.IsGoldNameTime(), player.GetPlayerLevel());
    }

    protected override void OnCreate()
    {
        var name = Bind(() => Model.Name);
        // The binding hands the name to GoldName through SetText; MinSize lets it shrink from 34
        // to 12 to fit the 320 by 46 box below.
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = NameSize, MinSize = 12 })
            .Bound(name, (label, text) => label.SetText(text));
        // The two name labels have opposite ShownWhen tests, so just one of them is visible at a
        // time.
        Add(Panel(Tone.Blue,
            Row(18,
                Portraits.Framed(Bind(() => Model.Head), Bind(() => Model.IsGold ? Tone.Yellow : Tone.Blue), 120).Named("headImg"),
                Column(6,
                    Outlined(name, NameSize).Named("NameText").ShownWhen(Bind(() => !Model.IsGold)),
                    Stack(gold.Named("goldNameText").Fill()).Named("goldNameGo").Sized(NameWidth, NameHeight).ShownWhen(Bind(() => Model.IsGold)),
                    Row(8,
                        Outlined(Local(LevelTextId), 28).Named("LevelTitle"),
                        Outlined(Bind(() => Model.Level.ToString(CultureInfo.InvariantCulture)), 28).Named("LevelNumText")))
                    .AlignChildren(Anchor.Left).Grow()))
            .Align(Anchor.Fill));
    }

    public sealed record Info(string Head, string Name, bool IsGold, int Level);
}
