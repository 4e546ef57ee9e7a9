namespace Tovenhall.Game.Player.Saving;

/// <summary>Stores a record's field at a fixed position. A new field takes a new last position, so older saves still load.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class EntryAttribute(int position) : Attribute
{
    public int Position => position;

    /// <summary>The entry's text is compressed on its own, inside the compressed record.</summary>
    public bool Compressed { get; set; }
}
