namespace Tovenhall.Board.Elements.Surfaces;

/// <summary>What a region's outline does where four cells meet.</summary>
internal enum CornerShape
{
    /// <summary>Turns round one cell; unturned, the one below left.</summary>
    Out,

    /// <summary>Runs straight on; unturned, with the region below.</summary>
    Edge,

    /// <summary>Turns round the one cell that is missing; unturned, the one above right.</summary>
    In,

    /// <summary>Does not pass there: all four cells belong to the region.</summary>
    Fill,
}
