namespace Tovenhall.Game.Features.Construction;

/// <summary>The texts that the construction event's windows and button share.</summary>
public static class ConstructTexts
{
    /// <summary>The label before an area's number.</summary>
    public const int AreaTextId = 3064;

    /// <summary>Asks the player to finish the area before; the unlock window's explanation too.</summary>
    public const int LockTipTextId = 3002;

    public const int ContinueTextId = 3011;

    /// <summary>The label and number of an area, as "Area 3".</summary>
    public static string AreaIndex(int id) => $"{ViewModuleExtension.GetLocalText(AreaTextId)} {id}";
}
