using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Rendering;

/// <summary>
/// The rasters of one picture. Their scales are called levels, four to an octave; a set of levels is a word of bits. A picture is
/// rasterised at the level at or below the size it is drawn at, so that a raster never holds more pixels than it covers: one a
/// level larger would take up to two fifths more memory for detail that the screen has no pixels for.
/// </summary>
internal sealed class AtlasEntry
{
    /// <summary>The level of a picture shown at its own size.</summary>
    public const int NaturalLevel = 20;

    private const int LevelCount = 32;
    private const int LevelsPerOctave = 4;
    // A size a tenth of a level short of one is drawn from that level's raster, a fiftieth larger at most, so that a scale that
    // misses one only by its arithmetic does not fall a level.
    private const float LevelTolerance = 0.1f;
    private const int MinPixels = 12;
    private const int MaxPixels = 4090;
    private const int SmallSide = 320;
    private const int SteadyFrames = 5;

    private readonly (AtlasPage? Page, AtlasRegion Region)[] rasters = new (AtlasPage?, AtlasRegion)[LevelCount];
    private readonly int minLevel;
    private readonly int maxLevel;
    private readonly bool isSmall;
    private uint steady;
    private long steadySince;
    private long missedAt;

    /// <param name="sharedSide">The longest side, in pixels, of a raster that shares a page with others: by default, any.</param>
    public AtlasEntry(Picture picture, float pixelScale, float sharedSide = float.PositiveInfinity)
    {
        Picture = picture;
        var side = MathF.Max(picture.Bounds.Width, picture.Bounds.Height);
        isSmall = side <= SmallSide;
        var largest = Math.Clamp(LevelOfSide(sharedSide, side, pixelScale), LargestLevel(pixelScale), LevelCount - 1);
        maxLevel = Math.Clamp(LevelOfSide(MaxPixels, side, pixelScale), 0, largest);
        minLevel = Math.Clamp(CoarsestLevel(side, pixelScale), 0, Math.Min(NaturalLevel, maxLevel));
    }

    public Picture Picture { get; }

    public uint Ready { get; private set; }

    public uint Pending { get; set; }

    /// <summary>The frame that last asked for the picture.</summary>
    public long FoundAt { get; set; }

    /// <summary>The levels that this frame asked for in vain.</summary>
    public uint Missed { get; set; }

    public static float ScaleOf(int level) => float.Exp2((float)(level - NaturalLevel) / LevelsPerOctave);

    public int LevelFor(float scale) => Math.Clamp(Quantise(scale), minLevel, maxLevel);

    /// <summary>
    /// The levels made ahead whose rasters no frame has drawn from yet. A raster of one is kept while a frame draws the picture at
    /// another size, as a board draws an effect small while it rests and larger only in the cascade that it was made ahead for.
    /// </summary>
    public uint Ahead { get; set; }

    /// <summary>The raster that serves a level best, a finer one preferred to a coarser, which is then no longer one still to be shown.</summary>
    public (AtlasPage? Page, AtlasRegion Region) Show(int level)
    {
        var nearest = NearestLevel(level);
        Ahead &= ~(1u << nearest);
        return rasters[nearest];
    }

    public (AtlasPage? Page, AtlasRegion Region) RasterAt(int level) => rasters[level];

    public void Store(int level, AtlasPage page, AtlasRegion region)
    {
        rasters[level] = (page, region);
        Ready |= 1u << level;
        Pending &= ~(1u << level);
    }

    public void Drop(int level)
    {
        rasters[level] = default;
        Ready &= ~(1u << level);
        Ahead &= ~(1u << level);
    }

    /// <summary>
    /// The missed levels worth rasterising: not every size that an animation passes through is, nor a size that it rests at for a few
    /// frames while the raster a level finer is ready, which draws it as sharply for a fifth more pixels. A picture settling a little
    /// below a size it has, as a star does after it has lit, or growing slowly past one, as the colour balls' light does, was painted
    /// at that size in the middle of a cascade, where a frame that paints and uploads costs most.
    /// </summary>
    public uint Worthwhile(long frame)
    {
        var finest = Highest(Missed);

        // What first shows small is often still growing, so it starts from its own size.
        if (Ready == 0)
            return Pending != 0 ? 0 : 1u << (isSmall ? Math.Max(finest, NaturalLevel) : finest);

        steady = missedAt >= frame - 1 ? steady & Missed : 0;
        missedAt = frame;
        if (steady == 0)
            (steady, steadySince) = (Missed, frame);

        var isFarOff = Pending == 0 && Math.Abs(NearestLevel(finest) - finest) > LevelsPerOctave;
        return (frame - steadySince >= SteadyFrames ? steady & ~(Ready >> 1) : 0) | (isFarOff ? 1u << finest : 0);
    }

    /// <summary>
    /// The finest level of a raster that takes a page of its own: the last of the word at a pixel to a unit and below, and above it
    /// the finest that holds no more pixels than that one at a pixel to a unit. The pages' budget goes with the scale above 1:1 while
    /// the rasters go with its square: the board's lights, made ahead at each size that they grow through up to nearly seven times
    /// their own, took 179 MB of pages of their own at 2.25, where the budget is 144, which let go of those not yet shown, and the
    /// cascade painted them anew. Their rasters now end where they end at 1:1, as a share of the screen, and a light drawn larger
    /// than that is as soft as it is there.
    /// </summary>
    private static int LargestLevel(float pixelScale) =>
        LevelCount - 1 - (int)MathF.Ceiling((MathF.Log2(MathF.Max(pixelScale, 1)) * LevelsPerOctave) - LevelTolerance);

    /// <summary>
    /// The coarsest level: the one whose raster's longer side takes the fewest pixels worth painting at a pixel to a unit and below,
    /// and above it the same level as at 1:1, which holds as many more pixels as the scale. Counted in pixels at every scale, a
    /// piece popping down to nothing was made ahead at its smallest five levels lower at 2.25 than at 1:1, and the cascade's frames
    /// that drew it a few levels above that smallest found it nearer a raster five levels finer, too far off, and painted and
    /// uploaded that size, where at 1:1 they drew it from the smallest, two levels coarser.
    /// </summary>
    private static int CoarsestLevel(float side, float pixelScale) =>
        NaturalLevel + (int)MathF.Ceiling(MathF.Log2(MinPixels / (side * MathF.Min(pixelScale, 1))) * LevelsPerOctave);

    /// <summary>The level at which a picture's longer side takes that many pixels, or the one below it.</summary>
    private static int LevelOfSide(float pixels, float side, float pixelScale) =>
        NaturalLevel + (int)Math.Clamp(MathF.Floor(MathF.Log2(pixels / (side * pixelScale)) * LevelsPerOctave), -LevelCount, LevelCount);

    private static int Quantise(float scale) =>
        NaturalLevel + (int)Math.Clamp(MathF.Floor((MathF.Log2(scale) * LevelsPerOctave) + LevelTolerance), -LevelCount, LevelCount);

    private int NearestLevel(int level)
    {
        var finer = Ready >> level;
        var coarser = Ready & ((1u << level) - 1);
        var up = BitOperations.TrailingZeroCount(finer);
        var down = level - Highest(coarser);
        return finer != 0 && (coarser == 0 || up <= 2 * down) ? level + up : level - down;
    }

    /// <summary>The highest level of a set, 0 for none.</summary>
    /// <remarks>
    /// A loop over the bits, which the image compiled ahead holds: with the runtime's own bit scan, which it leaves out, this and
    /// the two methods that use it were compiled in every start.
    /// </remarks>
    private static int Highest(uint levels)
    {
        var level = 0;
        while ((levels >>= 1) != 0)
            level++;
        return level;
    }
}
