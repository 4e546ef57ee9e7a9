namespace Tovenhall.Board.Pieces;

/// <summary>
/// A piece on the board, of whatever type. Its <see cref="Definition"/> says what it can do; a piece over several cells is one
/// controller with a listener in each cell. Instances are pooled, so every set-up begins with <see cref="ResetState"/>.
/// </summary>
internal sealed partial class EliminateItem(PieceDefinition definition) : Component
{
    public const int NoDynamicStrategy = -1;

    /// <summary>The seconds between a killing hit and the piece's removal, unless the hit says otherwise.</summary>
    public const float DelayDestroyTime = 0.1f;

    private EliminateItemType collectType;

    public PieceDefinition Definition { get; } = definition;

    /// <summary>The piece's own type, whatever its dye.</summary>
    public EliminateItemType ItemType { get; private set; } = definition.ItemType;

    public EliminateLayer Layer => Definition.Layer;

    /// <summary>The colour the piece was dyed with, or <see cref="EliminateItemType.None"/>.</summary>
    public EliminateItemType DyeType { get; private set; }

    /// <summary>On a listener, its controller.</summary>
    public EliminateItem? ItemController { get; set; }

    /// <summary>On a controller, its listeners; a slot is emptied when its listener goes.</summary>
    public EliminateItem?[]? ItemListeners { get; private set; }

    /// <summary>What a collector gathers; nothing once it is dying or enough pieces are on their way to it.</summary>
    public EliminateItemType CollectType
    {
        get => Dying || CollectCount < 0 ? EliminateItemType.None : collectType;
        set => collectType = value;
    }

    /// <summary>The pieces that a collector still has to gather, less one.</summary>
    public int CollectCount { get; set; }

    /// <summary>Neither on its way out nor hidden.</summary>
    public bool IsInPlay => !Dying && Node.ActiveSelf;

    /// <summary>The plan of the dynamic difficulty that planted this piece.</summary>
    public int DynamicStrategyID { get; set; } = NoDynamicStrategy;

    /// <summary>The type that the rules compare: a dyed piece counts as its colour.</summary>
    public EliminateItemType GetItemType() => DyeType == EliminateItemType.None ? ItemType : DyeType;

    /// <summary>Gives the piece a colour, and with it the goal of the bags of that colour.</summary>
    public void TakeDye(EliminateItemType colour)
    {
        DyeType = colour;
        dyedTargetType = EliminateItemType.DyeOnlyBag1 + (colour - EliminateItemType.Match1);
    }

    public override string ToString() => $"{ItemType} at stage {LifeIndex}";
}
