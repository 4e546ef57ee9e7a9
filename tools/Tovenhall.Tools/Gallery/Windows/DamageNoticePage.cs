using Tovenhall.Game.Player;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The notice of data found damaged at a start: one kind, the latest copy of the save alone, and three together.</summary>
internal sealed class DamageNoticePage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("DamageNoticeWindow", game => game.UIManager.OpenDamageNoticeWindow([DamageKind.Value], null)),
        Window("DamageNoticeWindow-latest", game => game.UIManager.OpenDamageNoticeWindow([DamageKind.LatestSave], null)),
        Window("DamageNoticeWindow-all", game => game.UIManager.OpenDamageNoticeWindow([DamageKind.Save, DamageKind.Value, DamageKind.Servers], null)),
    ];
}
