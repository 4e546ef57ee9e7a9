namespace Tovenhall.Tools.Bench;

/// <summary>The limits that the figures keep, written once for the benchmarks that share them.</summary>
internal static class Limits
{
    /// <summary>A frame of the game may take a quarter longer than the bare sprite batch's that draws the same quads, and no more.</summary>
    public const double FrameRatio = 1.25;

    /// <summary>
    /// The game's own work for a frame of the board's busiest cascade, all but the swap, against the bare sprite batch's for the
    /// same quads: 2.7 on the day that the first limit (3.2) was set, at a load of 230 on 15 cores. On the day that this one was set
    /// the board alone read 1.59 to 2.06 at 1:1 in eight runs at a load of 35 to 290 on 8 cores (1.76 full screen on 1280 x 1400),
    /// 1.77 in CI, and inside the game 1.62 to 2.20, the most at a load of 220 to 290; at two pixels to a unit the board read 2.81 at a
    /// load of about 250; most of it in handing the batches to the GPU, its 13 draw calls the most of that.
    /// </summary>
    public const double BoardOwnRatio = 3;

    /// <summary>
    /// The batches, each a draw call, of the busiest frame of each of the board's cascades, the first from an empty atlas and the
    /// timed ones after it, alone and inside the game, however the atlas has laid their rasters out over its pages. The busiest frames read 13 to 17
    /// alone and 13 to 29 inside the game at 1, 0.98, 1.125 and 2.25 on the day that a quad first joined the last batch on its page
    /// past those that it does not overlap, where a page that spilled had broken them into more than 200.
    /// </summary>
    public const int DrawCalls = 40;

    /// <summary>
    /// The game's own work for a frame of a screen or of the busy scene against the bare sprite batch's: 1.31 to 1.52 on the day
    /// that the first limit (2.6) was set, at a load of 230 on 15 cores, when the main menu with every entry read 2.02 to 2.21 on a
    /// quiet machine. Since the walk follows the nodes kept while the scene's shape holds, a full bench at the nine scales that
    /// common screens give the window, on seven cores of their own, read 1.20 to 1.80: the scene 1.20 to 1.43, the leaderboard 1.31
    /// to 1.63, the level's window 1.34 to 1.70, the main menu 1.35 to 1.73 and the team's page 1.12 to 1.80, the least of each at
    /// 2.25; beside it, on eight cores at a load of about 100, CI read 1.47 to 1.84 at 1 and 0.98, and the team's page has read up to
    /// 1.94 on a busy machine: a screen whose own work grows by a quarter over the busiest of those misses.
    /// </summary>
    public const double ScreenOwnRatio = 2.4;

    /// <summary>What a frame of the board in play may allocate.</summary>
    public const double PlayBytesPerFrame = 2000;

    /// <summary>
    /// The processor time, on all threads, of the start to the first level's frame against an empty window's to its first frame:
    /// 11.5 to 13.7 on the day that this limit was set, at a load of 55 to 85 on 15 cores, so that a start which does a fifth more
    /// work than it did then misses it. Today, on 8 cores, it reads 8.3 to 8.8 beside eight burners on the same cores and 8.5 to
    /// 9.7 without them (the machine's load 140 to 260 on 15 cores), 10.0 in a run before a landing, which leaves the limit room.
    /// </summary>
    public const double StartRatio = 16;

    /// <summary>
    /// The start's own seconds to the first level's frame, its waits for a processor taken off: on 8 cores 0.40 to 0.52 s beside
    /// eight burners on the same cores and 0.51 to 0.58 s without them (the machine's load 140 to 260 on 15 cores), 0.80 s in a run
    /// before a landing, so that a start that waits on something for half as long again as that misses it.
    /// </summary>
    public const double StartSeconds = 1.2;

    /// <summary>
    /// The start's own seconds against the empty window's, each taken as <see cref="StartSeconds"/> is, so that what a busy machine
    /// adds to either is left out: the start at most three times the empty window. On 8 cores it reads 1.95 to 2.25 beside eight
    /// burners on the same cores and 2.13 to 2.48 without them (ten runs each, the machine's load 140 to 260 on 15 cores), where the
    /// wall times' ratio read 2.6 to 3.5 and 2.9 to 4.9. On a machine near rest it reads higher, as the empty window's own time then
    /// falls more than the start's: 2.66 to 3.09 at a load of 8 to 40, with the servers' own first requests or without them and with
    /// the level's art made in its first frame or without it, so that the aim of three times is met only at its edge, and the limit
    /// is 3.5.
    /// </summary>
    public const double StartOwnRatio = 3.5;

    /// <summary>The most that a process of the game may hold resident, at its peak, at a pixel to a unit or fewer.</summary>
    public const double PeakMegabytes = 400;

    /// <summary>
    /// The memory road's resident memory at level 200 against level 20: 1.044 to 1.056 in five runs on the day that this limit was
    /// set (183 MB to 191 or 192, 181 or 180 to 190; the middle one 1.050, the aim), at a load of 200 to 350 on 15 cores, where it read
    /// 1.055 to 1.061 before the board's sets of places were compiled ahead and the countdowns' texts of the last day made ten minutes
    /// at a time. What still grows is mostly the runtime's own: its records of the types and methods that the later levels and
    /// features first use, the pages of the image compiled ahead that they run, and the code that it compiles for them.
    /// </summary>
    public const double MemoryGrowth = 1.056;

    /// <summary>
    /// The atlas's pages at a pixel to a unit in the busiest windows, those of the map and the main menu, which draw from about as much
    /// as the budget for pages: 55 to 63 MB. They hold the same pictures at every scale, each at the window's size, so that what they
    /// take grows with the square of the scale. The budget, which grows only with the scale, bounds the pages that no frame draws from.
    /// </summary>
    private const double AtlasMegabytes = 64;

    /// <summary>The rasters painted and not yet on their pages, in pixels that are garbage once uploaded: an eighth of the budget.</summary>
    private const double RastersOnTheirWay = 1.0 / 8;

    /// <summary>
    /// The screen's pixels at a pixel to a unit, 720 × 1280 at four bytes, that a frame keeps four of, as the windows' probe reads at
    /// 2.25: three in the graphics driver's memory and the image handed to the display.
    /// </summary>
    private const double FrameBuffersMegabytes = 4 * 720 * 1280 * 4 / (double)(1 << 20);

    /// <summary>
    /// The peak of the windows at a scale: <see cref="PeakMegabytes"/> at a pixel to a unit and below, and above that as much more as
    /// the larger window's pixels need (<see cref="PixelMegabytes"/>): 422 MB at 1.125, 502 MB at one and a half, 642 MB at two and
    /// 727 MB at 2.25. Code, libraries and the graphics driver's own are the same at every size.
    /// </summary>
    public static double WindowsPeakMegabytes(float scale) =>
        Math.Round(PeakMegabytes + PixelMegabytes(MathF.Max(1, scale)) - PixelMegabytes(1));

    /// <summary>
    /// What the window's pixels need at a scale: the pages that its busiest windows draw from and the frame's buffers, which grow with
    /// its square, and the rasters on their way to the pages, whose share of the budget grows with the scale: 86 MB at a pixel to a
    /// unit, 413 MB at 2.25.
    /// </summary>
    private static double PixelMegabytes(float scale) =>
        ((AtlasMegabytes + FrameBuffersMegabytes) * scale * scale) + (AtlasMegabytes * RastersOnTheirWay * MathF.Max(1, scale));

    /// <summary>
    /// What a frame of the leaderboard scrolled through its rows allocated on the day that this limit was set: 477 to 487 B, and 58 B
    /// once each avatar's picture was looked up only once.
    /// </summary>
    public const double ScrollingBytesPerFrame = 70;

    /// <summary>
    /// What a frame of the level's window allocates while its activities' panels take turns in front: 13 to 15 B on the day that
    /// this limit was set, all of it in the few frames that bring a panel forward, so that only a panel that allocates as it rests,
    /// or far more as it comes, misses it.
    /// </summary>
    public const double PanelsBytesPerFrame = 40;

    /// <summary>
    /// What a frame of the team's page, scrolled while lines come and go, allocated on the day that this limit was set: 755 to 764 B,
    /// and 887 to 918 B once the chat's sends ran on the main thread, whose bytes alone are counted (they were made on the pool
    /// before): how often a store's answer is already there when a send awaits it moves the figure from run to run.
    /// </summary>
    public const double ChattingBytesPerFrame = 950;
}
