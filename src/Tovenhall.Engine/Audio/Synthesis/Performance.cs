using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>
/// Plays a score from its start a block of frames at a time, with its effects, so that a long tune is never held whole.
/// Every play gives the same frames. A loop's ring-over belongs on its first frames, which are therefore heard last.
/// </summary>
internal sealed class Performance : IDisposable
{
    public const int BlockFrames = 4096;

    private const float FadeOutSeconds = 0.04f;

    // Ten megabytes of tone samples, a third of what a long tune's tones come to: such a tune is then made in well under
    // twice the time that keeping them all would take.
    private const long ToneBudgetFrames = 2_500_000;

    private readonly Score score;
    private readonly Part[] parts;
    private readonly int[] byStart;
    private readonly int ringFrames;
    private readonly int fadeFrames;
    private readonly ToneCache tones;
    private readonly NativeBuffer<Vector2>? opening;
    private bool played;

    public Performance(Score score)
    {
        this.score = score;
        ringFrames = Pcm.FramesIn(Math.Max(score.RingTime, score.LoopLength));
        Length = score.LoopLength > 0 ? Pcm.FramesIn(score.LoopLength) : ringFrames;
        fadeFrames = Math.Min(Pcm.FramesIn(FadeOutSeconds), ringFrames / 2);
        Folded = Math.Min(ringFrames - Length, Length);
        opening = Folded > 0 ? new NativeBuffer<Vector2>(Folded) : null;

        // Each frame adds up its notes in the same order at every play: tone by tone, as the score first names them.
        var groups = score.Notes.GroupBy(note => note.Tone).ToList();
        parts = [.. groups.SelectMany((group, tone) => group.Select(note => Part.Of(note, tone, ringFrames)))];
        byStart = [.. Enumerable.Range(0, parts.Length).Where(i => parts[i].End > parts[i].Start).OrderBy(i => parts[i].Start)];
        tones = new ToneCache([.. groups.Select(group => group.Key)], ToneBudgetFrames);
        PlanTones();
    }

    /// <summary>Takes frames as they are played, with the place of the first in the sound.</summary>
    public delegate void Listener(Span<Vector2> frames, int start);

    /// <summary>Frames in the sound as heard: one round of a loop.</summary>
    public int Length { get; }

    /// <summary>How many frames at the start a loop's ring-over is folded onto.</summary>
    public int Folded { get; }

    /// <summary>
    /// Plays the score through once. The first play goes on to the end of the ring-over and keeps the start that it folds
    /// onto; a later one stops at the loop's end and hands over the kept start.
    /// </summary>
    public void Play(Listener listener)
    {
        var first = !played;
        played = true;
        var end = first ? ringFrames : Length;
        var reverb = score.Reverb > 0 ? new Reverb(score.Reverb) : null;
        using var echo = score.Echo > 0 ? new Echo(score.Echo, Pcm.FramesIn(score.EchoDelay)) : null;
        var block = new Vector2[BlockFrames];
        var sounding = new SortedSet<int>();
        var next = 0;

        for (var (at, step) = (0, first ? 0 : BlocksIn(ringFrames)); at < end; at += BlockFrames, step++)
        {
            var frames = block.AsSpan(0, Math.Min(BlockFrames, end - at));
            frames.Clear();
            while (next < byStart.Length && parts[byStart[next]].Start < at + frames.Length)
                sounding.Add(byStart[next++]);

            Mix(frames, at, sounding);
            tones.Settle(step);
            echo?.Apply(frames, at);
            reverb?.Apply(frames);
            FadeOut(frames, at);
            Hand(frames, at, first, listener);
        }

        if (opening is not null)
            listener(opening.Span, 0);
    }

    public void Dispose()
    {
        tones.Dispose();
        opening?.Dispose();
    }

    private static int BlocksIn(int frames) => (frames + BlockFrames - 1) / BlockFrames;

    // The blocks of the first play come first, then those of the second.
    private void PlanTones()
    {
        for (var round = 0; round < 2; round++)
        {
            var (end, offset) = round == 0 ? (ringFrames, 0) : (Length, BlocksIn(ringFrames));
            foreach (var part in byStart.Select(i => parts[i]))
            {
                var heardUntil = Math.Min(part.End, end);
                for (var at = part.Start / BlockFrames * BlockFrames; at < heardUntil; at += BlockFrames)
                {
                    var (from, to) = (Math.Max(part.Start, at) - part.Start, Math.Min(heardUntil, at + BlockFrames) - part.Start);
                    tones.Plan(part.Tone, from, to, offset + at / BlockFrames);
                }
            }
        }

        tones.Open(BlocksIn(ringFrames) + BlocksIn(Length));
    }

    private void Mix(Span<Vector2> frames, int at, SortedSet<int> sounding)
    {
        var end = at + frames.Length;
        List<int>? ended = null;
        foreach (var index in sounding)
        {
            var part = parts[index];
            var from = Math.Max(part.Start, at);
            tones.AddTo(frames[(from - at)..(Math.Min(part.End, end) - at)], part.Tone, from - part.Start, part.Gain);

            if (part.End <= end)
                (ended ??= []).Add(index);
        }

        foreach (var index in ended ?? [])
            sounding.Remove(index);
    }

    private void FadeOut(Span<Vector2> frames, int at)
    {
        var fadeStart = ringFrames - fadeFrames;
        for (var frame = Math.Max(at, fadeStart); frame < at + frames.Length; frame++)
            frames[frame - at] *= 1 - (frame - fadeStart + 1f) / fadeFrames;
    }

    // What rings on past the end is heard at the start, as it would be if the players went round again.
    private void Hand(Span<Vector2> frames, int at, bool first, Listener listener)
    {
        var end = at + frames.Length;
        var frame = at;
        if (frame < Folded)
        {
            var count = Math.Min(end, Folded) - frame;
            if (first)
                frames.Slice(0, count).CopyTo(opening!.Span[frame..]);
            frame += count;
        }

        if (frame < Length)
        {
            var count = Math.Min(end, Length) - frame;
            listener(frames.Slice(frame - at, count), frame);
            frame += count;
        }

        for (; frame < end; frame++)
            opening!.Span[frame % Length] += frames[frame - at];
    }

    /// <summary>A note as it is mixed: its tone, its frames and its gain on each side.</summary>
    private readonly record struct Part(int Tone, int Start, int End, Vector2 Gain)
    {
        public static Part Of(Note note, int tone, int ringFrames)
        {
            var (right, left) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
            var start = Pcm.FramesIn(note.Start);
            return new Part(tone, start, Math.Min(start + Pcm.FramesIn(note.Tone.Ring), ringFrames), new Vector2(left, right) * note.Gain);
        }
    }
}
