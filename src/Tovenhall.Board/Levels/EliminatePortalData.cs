namespace Tovenhall.Board.Levels;

/// <summary>The portal whose entrance is a cell.</summary>
internal sealed class EliminatePortalData
{
    private const int Length = 5;

    /// <summary>None when the cell has no portal. The board takes a portal's real directions from its two cells.</summary>
    public EliminateDirection Direction { get; set; } = EliminateDirection.None;

    public EliminateDirection OutDirection { get; set; }

    /// <summary>The cell where pieces come out.</summary>
    public int OutterGridH { get; set; }

    public int OutterGridW { get; set; }

    public bool Visible { get; set; }

    public static EliminatePortalData ToPortalData(string portalString)
    {
        var packed = new PackedField(portalString, Length);
        return new EliminatePortalData
        {
            Direction = packed.Direction(0),
            OutDirection = packed.Direction(1),
            OutterGridH = packed.Letter(2),
            OutterGridW = packed.Letter(3),
            Visible = packed.Flag(4),
        };
    }

    public static string ToPortalString(EliminatePortalData portalData)
    {
        if (portalData.Direction == EliminateDirection.None)
            return "";

        string exitCell = LevelText.Letters(portalData.OutterGridH, portalData.OutterGridW);
        return $"{portalData.Direction:D}{portalData.OutDirection:D}{exitCell}{LevelText.Flag(portalData.Visible)}";
    }
}
