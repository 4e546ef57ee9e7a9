namespace Tovenhall.Board.Pieces;

/// <summary>A setting for each stage of a piece, from stage 0 up. The last entry holds for all higher stages.</summary>
internal sealed class StageTable<T>(params T[] entries) : IEquatable<StageTable<T>>
{
    public T this[int stage] => entries[Math.Clamp(stage, 0, entries.Length - 1)];

    public bool IsUniform => entries.Distinct().Count() == 1;

    public bool Equals(StageTable<T>? other) => other is not null && Entries.SequenceEqual(other.Entries);

    public override bool Equals(object? obj) => Equals(obj as StageTable<T>);

    public override int GetHashCode() => HashCode.Combine(entries.Length, entries[0]);

    private IEnumerable<T> Entries => entries;
}
