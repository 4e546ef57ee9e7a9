using System.Collections;
using System.Runtime.CompilerServices;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Grid;

/// <summary>The pieces of one cell that a hit reaches. It is a value, so a hit allocates nothing and may be kept across frames.</summary>
internal struct HitItems : IReadOnlyList<EliminateItem>
{
    private Slots slots;

    public int Count { get; private set; }

    public readonly EliminateItem this[int index] => slots[index];

    public void Add(EliminateItem item) => slots[Count++] = item;

    public readonly Enumerator GetEnumerator() => new(this);

    readonly IEnumerator<EliminateItem> IEnumerable<EliminateItem>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(HitItems items) : IEnumerator<EliminateItem>
    {
        private int index = -1;

        public readonly EliminateItem Current => items[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < items.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }

    [InlineArray(EliminateConstant.MAX_LAYER_NUMBER)]
    private struct Slots
    {
        private EliminateItem first;
    }
}
