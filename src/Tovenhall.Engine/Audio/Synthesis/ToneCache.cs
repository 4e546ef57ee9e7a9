using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>
/// The samples of a score's tones in pieces, each made when a block of the score first needs it and kept while they fit
/// in the budget. The state of a tone's layers is noted at the start of each piece, so that a piece which was let go can
/// be made again alone. The blocks that need each piece are known before the first is played: when the budget is full,
/// the pieces go that are needed again furthest ahead for what they cost to make, and a piece that no block needs again
/// goes at once.
/// </summary>
internal sealed class ToneCache : IDisposable
{
    /// <summary>Samples in a piece: a whole number of the blocks in which a tone is made.</summary>
    public const int PieceLength = 256 * ToneRenderer.BlockSize;

    private const int NotKept = -1;

    private readonly Tone[] tones;
    private readonly int[] lengths;
    private readonly int[] firstPiece;
    private readonly int[] costs;
    private readonly List<LayerState[]>[] starts;
    private readonly List<(int First, int Last)>[] uses;
    private readonly int[] nextUse;
    private readonly int[] slotOf;
    private readonly List<int> resident = [];
    private readonly Stack<int> freeSlots = [];
    private readonly int budgetPieces;
    private NativeBuffer<float>? slots;

    public ToneCache(IReadOnlyList<Tone> tones, long budgetFrames)
    {
        this.tones = [.. tones];
        lengths = [.. tones.Select(tone => Pcm.FramesIn(tone.Ring))];
        firstPiece = new int[tones.Count + 1];
        for (var tone = 0; tone < tones.Count; tone++)
            firstPiece[tone + 1] = firstPiece[tone] + PiecesIn(lengths[tone]);

        // What a piece costs to make again: the layers that still sound in it.
        var count = firstPiece[^1];
        costs = new int[count];
        for (var tone = 0; tone < tones.Count; tone++)
        {
            var layerLengths = tones[tone].Instrument.Layers.Select(layer => Pcm.FramesIn(layer.RingFor(tones[tone].Length))).ToList();
            for (var index = 0; index < PiecesIn(lengths[tone]); index++)
                costs[firstPiece[tone] + index] = layerLengths.Count(length => length > index * PieceLength);
        }

        starts = [.. tones.Select(tone => new List<LayerState[]> { ToneRenderer.Begin(tone) })];
        uses = [.. Enumerable.Range(0, count).Select(_ => new List<(int, int)>())];
        nextUse = new int[count];
        slotOf = [.. Enumerable.Repeat(NotKept, count)];
        budgetPieces = (int)Math.Min(budgetFrames / PieceLength, count);
    }

    /// <summary>
    /// Tells that the block at <paramref name="step"/> needs the tone's samples from <paramref name="from"/> up to
    /// <paramref name="to"/>. The steps of each tone come in order.
    /// </summary>
    public void Plan(int tone, int from, int to, int step)
    {
        for (var piece = firstPiece[tone] + from / PieceLength; piece <= firstPiece[tone] + (to - 1) / PieceLength; piece++)
        {
            var planned = uses[piece];
            if (planned.Count > 0 && step <= planned[^1].Last + 1)
                planned[^1] = (planned[^1].First, Math.Max(planned[^1].Last, step));
            else
                planned.Add((step, step));
        }
    }

    /// <summary>
    /// Takes the room for the pieces, once every step is planned: the budget, what one block may add to it before it
    /// settles, and one piece that is made only to reach the next.
    /// </summary>
    public void Open(int steps)
    {
        var added = new int[steps + 1];
        foreach (var (first, last) in uses.SelectMany(planned => planned))
        {
            added[first]++;
            added[last + 1]--;
        }

        var (needed, mostNeeded) = (0, 0);
        foreach (var change in added)
            mostNeeded = Math.Max(mostNeeded, needed += change);

        var count = budgetPieces + mostNeeded + 1;
        slots = new NativeBuffer<float>(count * PieceLength);
        for (var slot = count - 1; slot >= 0; slot--)
            freeSlots.Push(slot);
    }

    /// <summary>Mixes the tone's samples from <paramref name="from"/> on into <paramref name="frames"/>, at the given gain.</summary>
    public void AddTo(Span<Vector2> frames, int tone, int from, Vector2 gain)
    {
        while (!frames.IsEmpty)
        {
            var index = from / PieceLength;
            var samples = Piece(tone, index)[(from - index * PieceLength)..];
            var count = Math.Min(samples.Length, frames.Length);
            for (var i = 0; i < count; i++)
                frames[i] += gain * samples[i];

            frames = frames[count..];
            from += count;
        }
    }

    /// <summary>Lets go of what the budget has no room for, once the block at <paramref name="step"/> is mixed.</summary>
    public void Settle(int step)
    {
        for (var i = resident.Count - 1; i >= 0; i--)
        {
            if (NextUse(resident[i], step) == int.MaxValue)
                Forget(i);
        }

        if (resident.Count <= budgetPieces)
            return;

        var furthest = resident.Select((piece, i) => (Worth: (NextUse(piece, step) - step) / (double)costs[piece], Index: i))
            .OrderByDescending(it => it.Worth).Take(resident.Count - budgetPieces).Select(it => it.Index).OrderDescending().ToList();
        foreach (var index in furthest)
            Forget(index);
    }

    public void Dispose() => slots?.Dispose();

    private static int PiecesIn(int frames) => (frames + PieceLength - 1) / PieceLength;

    private ReadOnlySpan<float> Piece(int tone, int index)
    {
        var piece = firstPiece[tone] + index;
        if (slotOf[piece] != NotKept)
            return Slot(slotOf[piece], tone, index);

        // A piece is first needed only after the one before it, whose making noted the state at its start.
        while (starts[tone].Count <= index)
        {
            var scratch = freeSlots.Peek();
            Make(tone, starts[tone].Count - 1, scratch);
        }

        var slot = freeSlots.Pop();
        slotOf[piece] = slot;
        resident.Add(piece);
        return Make(tone, index, slot);
    }

    private Span<float> Make(int tone, int index, int slot)
    {
        var samples = Slot(slot, tone, index);
        samples.Clear();
        LayerState[] state = [.. starts[tone][index]];
        ToneRenderer.Render(tones[tone], samples, index * PieceLength, state);
        if (starts[tone].Count == index + 1 && (index + 1) * PieceLength < lengths[tone])
            starts[tone].Add(state);
        return samples;
    }

    private Span<float> Slot(int slot, int tone, int index) =>
        slots!.Span.Slice(slot * PieceLength, Math.Min(PieceLength, lengths[tone] - index * PieceLength));

    // The first step after this one at which the piece is needed.
    private int NextUse(int piece, int step)
    {
        var planned = uses[piece];
        while (nextUse[piece] < planned.Count && planned[nextUse[piece]].Last <= step)
            nextUse[piece]++;
        return nextUse[piece] < planned.Count ? Math.Max(planned[nextUse[piece]].First, step + 1) : int.MaxValue;
    }

    private void Forget(int index)
    {
        var piece = resident[index];
        freeSlots.Push(slotOf[piece]);
        slotOf[piece] = NotKept;
        resident.RemoveAt(index);
    }
}
