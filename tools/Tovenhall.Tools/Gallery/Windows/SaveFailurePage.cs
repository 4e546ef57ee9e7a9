namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The notice of a save that the disk refuses: with a usual folder, and with a long one that has to wrap.</summary>
internal sealed class SaveFailurePage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("SaveFailureWindow", game => game.UIManager.OpenSaveFailureWindow(@"C:\Users\Robin\AppData\Local\Tovenhall", null)),
        Window("SaveFailureWindow-long", game => game.UIManager.OpenSaveFailureWindow(
            "/media/robin/USB-STICK-OF-THE-FAMILY-2019/Spiele und Sicherungen/Tovenhall/ein_sehr_langer_Ordnername_ohne_Leerzeichen_darin", null)),
    ];
}
