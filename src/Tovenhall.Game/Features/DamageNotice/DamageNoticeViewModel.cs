namespace Tovenhall.Game.Features.DamageNotice;

/// <summary>Tells the player, once, what could not be read at the start and was begun anew, and that a copy of it was kept.</summary>
public sealed class DamageNoticeViewModel : PopupViewModel
{
    public const int TitleTextId = 3100;
    public const int SaveTextId = 3101;
    public const int ValueTextId = 3102;
    public const int ServersTextId = 3103;
    public const int ContinueTextId = 3104;
    public const int LatestSaveTextId = 3105;

    /// <summary>What is told, in the order of the kinds.</summary>
    public IReadOnlyList<DamageKind> Kinds { get; set; } = [];

    public string Text => string.Join("\n\n", Kinds.Order().Select(kind => GetLocalText(kind switch
    {
        DamageKind.Save => SaveTextId,
        DamageKind.Value => ValueTextId,
        DamageKind.LatestSave => LatestSaveTextId,
        _ => ServersTextId,
    })));

    /// <summary>Read, it is told: the note leaves the preferences with the closing.</summary>
    public override void Hide()
    {
        DamageNotes.Told(World.Current.Preferences);
        base.Hide();
    }
}
