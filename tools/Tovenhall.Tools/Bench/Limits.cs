namespace Tovenhall.Tools.Bench;

/// <summary>
/// The limits that the figures keep, written once for the benchmarks that share them. Each says what it holds, why it stands where
/// it does and what it was measured on: the developers' and CI's machine of 15 cores, at the load named, the window's scale where it
/// matters. How a limit came to stand there is in the commits that moved it; docs/bench.md says how to read a figure that misses.
/// </summary>
internal static class Limits
{
    /// <summary>
    /// Holds a whole frame of the game against the bare sprite batch's for the same quads, by the processor time of the threads that do the
    /// frame's work: the main thread's, its swap included, and the software renderer's. A quarter more lets the game's code, and whatever
    /// its rendering asks beyond the bare batch's, take a quarter of a bare frame. At 1:1 and above the board reads 1.13 and 1.14 and the
    /// screens 1.02 to 1.17, alone and inside the game, at loads of 27 to 300 on 15 cores: the limit stands a tenth above the board. By the
    /// times that passed a frame is mostly its threads' waits for a core, so the wall ratio is given without a limit.
    /// </summary>
    public const double FrameRatio = 1.25;

    /// <summary>
    /// The whole frame's limit at a scale: <see cref="FrameRatio"/> from the scales that CI reads up, and below them 1 + 0.25 / scale^1.5
    /// (1.63 at 0.54, 1.54 at 0.6, 1.38 at 0.76, 1.32 at 0.84). The game's own code takes the same milliseconds at every scale, while the
    /// bare batch's frame goes as the scale to the power 1.5 (the map's 0.915 ms of processor time at 0.54 against 2.282 at 1), so this
    /// lets the game's frame take a quarter of 1:1's bare frame beyond the bare batch's at every scale. At 0.54 the map reads 1.28 to 1.33,
    /// the team's page 1.25 to 1.30 and the board and the busy scene 1.23, at loads of 150 to 440 on 15 cores; <see cref="CodeRatio"/>
    /// holds the code itself there.
    /// </summary>
    public static double FrameRatioAt(float scale) =>
        scale >= CodeRatioReadFrom ? FrameRatio : 1 + ((FrameRatio - 1) / Math.Pow(scale, 1.5));

    /// <summary>
    /// Holds the main thread's processor time for the game's own work in a frame of the board's busiest cascade, all but the swap, against
    /// the bare batch's. Submitting is the software renderer's work, which a busy machine speeds by up to a quarter on both sides while the
    /// game's update and list hold, so the ratio reads higher under load: 1.49 to 1.57 on seven cores of their own, 1.51 to 1.73 at loads
    /// of 17 to 190 on 15 cores, alone and inside the game. The limit stands a fifth above the highest loaded reading.
    /// </summary>
    public const double BoardOwnRatio = 2.1;

    /// <summary>
    /// Holds the batches, each a draw call, of the busiest frame of each of the board's cascades, alone and inside the game, however the
    /// atlas has laid their rasters out. That frame draws 13 at 0.98 and above (the backdrop, the awning and three of the effects' lights
    /// each from a page of its own, the mask's shapes and what they mask, the bear within its clip, and the shared page between them) and
    /// 12 below, in every cascade at loads of 80 to 190 on 15 cores. A raster spilled onto a second page within the bear's clip costs two
    /// batches more (15) and passes; two cost four, and miss.
    /// </summary>
    public const int DrawCalls = 16;

    /// <summary>
    /// Holds the game's own work for a frame of a screen or of the busy scene against the bare batch's, by the main thread's processor
    /// time. As the board's (<see cref="BoardOwnRatio"/>), it reads higher on a busy machine: 1.20 to 1.80 at the nine scales on seven
    /// cores of their own, 1.47 to 1.84 in CI at 1 and 0.98 on eight cores at a load of about 100, and up to 1.94 for the team's page on a
    /// busy machine. The limit stands a fifth above that highest reading, so a screen whose own work grows by a quarter over the busiest
    /// misses it. The map has a limit of its own (<see cref="MapOwnRatio"/>).
    /// </summary>
    public const double ScreenOwnRatio = 2.4;

    /// <summary>
    /// Holds the map's own work for a frame against the bare batch's: its route's nodes and the life's countdown, some 0.57 ms against the
    /// bare batch's 0.27, the most own work of any screen against the fewest quads. CI read 1.62 to 2.15 at 1 and 0.98 in sixteen runs at
    /// loads of 1 to 190 on 15 cores; the limit stands a fifth above the highest, as the other own ratios do.
    /// </summary>
    public const double MapOwnRatio = 2.6;

    /// <summary>
    /// Holds the game's own code for a frame, its update and drawing into the list, against the bare batch's own work, by the main thread's
    /// processor time (<c>codeProcessorRatio</c> and the like): a limit for each benchmark of frames at 0.98 and 1, which CI reads, and one
    /// for the other scales. The yardstick takes less processor time on a busy machine while the code holds, so one build of the board
    /// reads 0.47 near rest to 0.72 under load. At 0.98 and 1 each limit stands a fifth above the highest reading of CI, whole benches and
    /// runs alone at loads of 4 to 476 on 15 cores (the board 0.724, the map 0.77, the team's page 0.554, the level's window 0.517, the
    /// busy scene 0.459, the leaderboard 0.371, the main menu 0.353); at the other scales, where the yardstick moves more, a quarter above
    /// the highest at any of them (the map 1.16, the leaderboard 1.14, the team's page 1.06, the level's window 0.88, the board 0.835, the
    /// main menu 0.68, the busy scene 0.53). Code grown by a fifth misses on a busy machine, by a third near rest.
    /// </summary>
    public static double CodeRatio(string benchmark, float scale)
    {
        var (read, other) = benchmark switch
        {
            "board" or "gameBoard" => (0.87, 1.04),
            "scene" => (0.55, 0.67),
            "map" => (0.92, 1.45),
            "mainMenu" => (0.42, 0.85),
            "levelWindow" => (0.62, 1.1),
            "leaderboard" => (0.45, 1.42),
            "teamChat" => (0.67, 1.33),
            _ => throw new ArgumentOutOfRangeException(nameof(benchmark), benchmark, "A benchmark of frames without a limit on its code."),
        };
        return scale is >= CodeRatioReadFrom and <= 1 ? read : other;
    }

    /// <summary>The least scale at which <see cref="CodeRatio"/>'s tighter limit holds: CI's 0.984375, and 1.</summary>
    private const float CodeRatioReadFrom = 0.98f;

    /// <summary>
    /// Holds the quads of the board's busiest frame, which the bare batch draws too, so that neither ratio sees a board that draws more of
    /// them. The cascade plays the same on every machine: 2,164 alone and 2,151 inside the game at every scale and load, in CI and benches
    /// on 15 cores. The limit stands some 6 % above, so a board whose meshes take a quad for each triangle again (2,514) misses it.
    /// </summary>
    public const int BusiestQuads = 2300;

    /// <summary>
    /// Holds the rasters uploaded in the busiest frames of the ten timed cascades above a pixel to a unit, where the atlas's budget grows
    /// with the scale and not with its square (at 1:1 and below the limit is none at all). It reads none at 2.25, alone and inside the
    /// game, at loads of 98 to 184 on 15 cores. The limit leaves half a raster a cascade, so lights let go between cascades again, one a
    /// cascade, miss it.
    /// </summary>
    public const int TimedUploadsAboveOne = 5;

    /// <summary>
    /// Holds the rasters uploaded in the first cascade's frames outside its busiest, to its end: a star's first frame as it lights, a size
    /// that the colour balls' light grows slowly through, and inside the game the largest of that light's sizes made ahead and let go
    /// before the cascade drew it. It reads 2 alone and up to 5 inside the game, at 0.98 to 2.25 and loads of 86 to 321 on 15 cores. Making
    /// those ahead would cost over a hundred more rasters in the opening; the limit stands two above the highest, so art that the opening
    /// no longer makes ahead misses it.
    /// </summary>
    public const int CascadeUploads = 7;

    /// <summary>
    /// Holds the most rasters that one frame of the board's opening stores: its first, which paints all its art made ahead that is still to
    /// come and waits for it. That frame's time is mostly the painting threads' wait for a core, so the limit is on what it stores, which a
    /// busy machine can only raise up to all that the opening makes ahead. CI reads 583 alone and 378 inside the game at 1 and 0.98, near
    /// rest and beside fifteen burners alike, and a bench at 2.25 read 668 alone, at loads of 4 to 136 on 15 cores. The limits leave 6 % at
    /// 1:1 and 8 % above 1.125, so some forty more rasters in that frame miss.
    /// </summary>
    public static int OpeningFrameRasters(float scale) => scale <= 1.125f ? 620 : 720;

    /// <summary>
    /// Holds the rasters that the board's opening stores in all its frames. CI reads 588 alone and 639 inside the game, where the board's
    /// art that the screens before it drew is gathered anew onto pages of its own, at 1 and 0.98, near rest and beside fifteen burners; a
    /// bench at 2.25 read 674 alone and 747 inside the game, at loads of 58 to 124 on 15 cores. The limits leave 10 % at 1:1 and 7 % above
    /// 1.125.
    /// </summary>
    public static int OpeningRasters(float scale) => scale <= 1.125f ? 700 : 800;

    /// <summary>
    /// Holds the main thread's processor time in the frame of the opening that stores the most rasters, at a pixel to a unit, and times the
    /// scale's square above it: storing them, and the heap's compactions that the atlas asks for once half its budget is stored, while the
    /// painting is the pool's. CI reads 239 ms alone and 78 inside the game at 1:1 and 86 and 51 at 0.98, near rest and beside fifteen
    /// burners (loads of 4 to 136 on 15 cores), and a bench read 314 inside the game at 2.25. The limit stands 2.5 times above the board
    /// alone at 1:1, so only a frame that again compacts at every step, or does some times the work, misses it.
    /// </summary>
    public const double OpeningFrameProcessorMilliseconds = 600;

    /// <summary>
    /// Holds what a frame of the board allocates while the bot plays it headless, the bot's own allocations left out: the pieces' and
    /// effects' objects as they come and go, on seeded runs that play the same on every machine. It reads 670 to 673 B, in CI and at loads
    /// of 139 to 218 on 15 cores. The limit stands a quarter above, so play that allocates anew in every frame, a query's enumerator or a
    /// closure of a few hundred bytes, misses it.
    /// </summary>
    public const double PlayBytesPerFrame = 850;

    /// <summary>
    /// Holds the seconds of game that the bot plays headless in a second of its thread's processor time, at the least: tests, the bot, the
    /// monkey and the level tuning all play headless. CI reads 1,318 to 1,335, near rest and beside fifteen burners (loads of 4 to 136 on
    /// 15 cores). The limit lets play grow to 2.6 times its cost before it misses.
    /// </summary>
    public const double HeadlessSpeedup = 500;

    /// <summary>
    /// Holds the processor time, on all threads, of the start to the first level's frame against an empty window's to its first frame: what
    /// a start that does more shows. Clean-clone CI runs read 10.3 to 13.2 at loads of 1 to 182 on 15 cores, with no rise under load, and a
    /// faster machine near rest 15.2 to 15.7, as the empty window's time falls more than the start's there. The limit stands 10 % above
    /// that highest reading. The wall times' ratio, which a busy machine stretches, is given without a limit (<c>startWallRatio</c>).
    /// </summary>
    public const double StartRatio = 17.3;

    /// <summary>
    /// Holds the start's own seconds to the first level's frame, its threads' waits for a processor taken off: what a start that waits on
    /// something, a lock, the disk or a server, shows. Clean-clone CI runs read 0.413 to 0.573 s at loads of 1 to 182 on 15 cores, as high
    /// near rest as at the busiest. The limit stands 12 % above the highest, below the 0.674 s of a start that did more.
    /// </summary>
    public const double StartSeconds = 0.64;

    /// <summary>
    /// Holds the start's own seconds against the empty window's, each taken as <see cref="StartSeconds"/> is, so that what a busy machine
    /// adds to either is left out. The aim is three times. It reads highest on a fast machine near rest, where the empty window's own time
    /// falls more than the start's: 3.25 to 3.39 there, 2.50 to 2.82 in CI and on seven cores of their own at loads of 4 to 200, and 2.05
    /// to 2.16 beside fifteen burners, on 15 cores. The limit stands 10 % above the quiet readings, so that a quiet machine does not fail
    /// it by chance while a start that waits on something still misses.
    /// </summary>
    public const double StartOwnRatio = 3.7;

    /// <summary>
    /// Holds the most that a process of the game holds resident at its peak, at a pixel to a unit or fewer: the memory road in the window,
    /// and the windows at 1:1 (<see cref="WindowsPeakMegabytes"/> at the other scales). The road's peak, which the early levels' boards
    /// set, is some 370 MB, and the windows' 363 to 377 MB at loads of 18 to 122 on 15 cores: the limit leaves 23 to 37 MB.
    /// </summary>
    public const double PeakMegabytes = 400;

    /// <summary>
    /// Holds the road in the window's resident memory at level 30 less at level 10, each settled on the map once the pictures made ahead
    /// for the board just left have let their pages go: what only a window holds is bounded by the budget and its pixels, not by the levels
    /// played. With memory to spare it read 6.6 to 7.6 MB at loads of 3 to 304 on 15 cores. The limit stands a fifth above, so 1.4 MB more
    /// kept over twenty levels, a page or a texture, misses it; on a machine short of memory the code's pages that the system takes back
    /// can hide a growth, which the files' figure beside it shows.
    /// </summary>
    public const double WindowGrowthMegabytes = 9;

    /// <summary>
    /// Holds the memory road's resident memory at level 200 against level 20, headless over five weeks of the features' days. What still
    /// grows is mostly the runtime's own: its records of the types and methods that the later levels and features first use. Roads read
    /// 1.019 to 1.047 at loads of 88 to 223 on 15 cores, beside the game's tests among them, and CI 1.033 to 1.049; the busier the machine,
    /// the lower the reading at level 20, by up to 4 MB. The aim is 1.05: every run meets it, but the busiest by a megabyte, less than the
    /// reading at level 20 moves by itself, and CI runs the road beside the tests, so the limit is 1.06.
    /// </summary>
    public const double MemoryGrowth = 1.06;

    /// <summary>
    /// Holds the same growth in megabytes, which a lighter start cannot make look smaller: the ratio's limit on a road that starts near 131
    /// MB. It reads 2.5 to 6.0 MB at loads of 17 to 245 on 15 cores. A closed window or a board kept, some megabytes, is caught first by
    /// the heap's, the nodes' and the census's limits.
    /// </summary>
    public const double MemoryGrowthMegabytes = 8;

    /// <summary>
    /// Holds the live managed heap's growth on the same road, once settled: the save's records of the levels played, the art of the
    /// features that the map shows from their unlocking on and the recipes of the sounds heard. It reads 1.3 to 1.9 MB, in CI near rest and
    /// beside fifteen burners (loads of 4 to 136 on 15 cores). A window or a board kept after it closed holds some megabytes, and misses.
    /// </summary>
    public const double HeapGrowthMegabytes = 4;

    /// <summary>
    /// Holds the nodes in the scene's tree at level 200 against level 20, on the map both times: 0.90 (2,275 to 2,049) in CI, near rest and
    /// beside fifteen burners alike. Closed windows kept in the tree read 1.41, and miss.
    /// </summary>
    public const double NodesGrowth = 1.1;

    /// <summary>
    /// Holds the nodes of closed windows still in the scene's tree at level 200, on the map past its popups: none, since the windows hidden
    /// by the popups' end let their views go. The smallest window kept closed adds some hundred, and misses.
    /// </summary>
    public const int ClosedWindowNodes = 50;

    /// <summary>
    /// Holds the nodes of closed windows still in the scene's tree at level 20: the level's window, closed after the popups and still in
    /// the tree, as a window still closing keeps its view until the next change (462). A second window kept closed there adds as much as at
    /// level 200, so the limit stands that much above it.
    /// </summary>
    public const int ClosedWindowNodesAfter20 = 462 + ClosedWindowNodes;

    /// <summary>
    /// Holds the particle systems alive at level 200, on the map past its popups, on show or not: 27 to 37 at levels 20 and 200 at loads of
    /// 139 to 218 on 15 cores, all in the scene. The limit stands a third above the highest, so a window or an effect whose systems are
    /// kept from one level to the next misses it within some dozens of levels.
    /// </summary>
    public const int ParticleSystems = 50;

    /// <summary>
    /// Holds the particle systems alive at level 200 that nothing shows: made and held without a node, or under a node switched off, as a
    /// closed window kept. Most of those alive on the map are so, 20 to 25, and fewer at the later level than the earlier (loads of 139 to
    /// 218 on 15 cores), so they do not grow with the levels played. The limit stands half as many again above the highest, so systems kept
    /// alive out of sight miss it.
    /// </summary>
    public const int HiddenParticleSystems = 30;

    /// <summary>
    /// Holds the nodes destroyed but still in memory at level 200: none. A closed window's parts that its view model keeps, or a board's
    /// pieces, cells and HUD that its controller or the bot keeps until the next level, add hundreds to thousands, and miss.
    /// </summary>
    public const int HeldDestroyedNodes = 50;

    /// <summary>
    /// Holds the methods that the runtime compiles between levels 20 and 200, as the image compiled ahead lacks them: 2 to 6 in roads at
    /// loads of 65 to 181 on 15 cores, all the runtime's own and the framework's (a delegate's constructor, at times the collector's poll
    /// and one or two of the web client's state machines). The limit stands five above the highest, for the runtime's own, which moves by
    /// two or three from one road to the next: a query over values first met late in a feature adds three to ten, a map by an enum first
    /// read late one.
    /// </summary>
    public const int MethodsCompiledAfter20 = 11;

    /// <summary>
    /// The atlas's budget for pages at a pixel to a unit, as <c>Atlas.Budget</c> sets it, which the windows' limits count. Pages hold the
    /// same pictures at every scale, each at the window's size, so that what they take grows with the square of the scale, while the budget
    /// grows as <see cref="BudgetShare"/> does and bounds the pages that no frame draws from.
    /// </summary>
    private const double AtlasMegabytes = 64;

    /// <summary>
    /// The rasters painted and not yet on their pages, in pixels that are garbage once uploaded: an eighth of the budget.
    /// </summary>
    private const double RastersOnTheirWay = 1.0 / 8;

    /// <summary>
    /// The screen's pixels at a pixel to a unit, 720 × 1280 at four bytes, that a frame keeps four of, as the windows' probe reads at 2.25:
    /// three in the graphics driver's memory and the image handed to the display.
    /// </summary>
    private const double FrameBuffersMegabytes = 4 * 720 * 1280 * 4 / (double)(1 << 20);

    /// <summary>
    /// Holds the peak of the windows at a scale: <see cref="PeakMegabytes"/> at a pixel to a unit, and at any other as much more or less as
    /// that window's pixels need than those of 1:1 (<see cref="PixelMegabytes"/>): 340 MB at 0.54, 346 at 0.6, 364 at 0.76, 376 at 0.84,
    /// 397 at 0.98, 416 at 1.09, 422 at 1.125, 502 at one and a half, 642 at two and 727 at 2.25. Code, libraries and the graphics driver's
    /// own are the same at every size. Probes at loads of 18 to 122 on 15 cores read each scale 19 to 28 MB under its limit.
    /// </summary>
    public static double WindowsPeakMegabytes(float scale) =>
        Math.Round(PeakMegabytes + PixelMegabytes(scale) - PixelMegabytes(1));

    /// <summary>
    /// What the window's pixels need at a scale: the pages that its busiest windows draw from and the frame's buffers, which grow with its
    /// square, and the rasters on their way to the pages, a share of the budget, which goes as the budget does: in all 26 MB at 0.54, 86 MB
    /// at a pixel to a unit and 413 MB at 2.25, of which the rasters on their way 3, 8 and 18.
    /// </summary>
    private static double PixelMegabytes(float scale) =>
        ((AtlasMegabytes + FrameBuffersMegabytes) * scale * scale) + (AtlasMegabytes * RastersOnTheirWay * BudgetShare(scale));

    /// <summary>
    /// The atlas's budget at a scale against 1:1's, as the atlas sets it: the scale above a pixel to a unit, and below it the scale times
    /// its square root.
    /// </summary>
    private static double BudgetShare(float scale) => scale * MathF.Sqrt(Math.Min(scale, 1));

    /// <summary>
    /// Holds what the windows leave resident once all are closed and the atlas has let their pages go. At a pixel to a unit and below it is
    /// the scale's peak limit less half of the atlas's budget at that scale, 368 MB at 1:1, so that the pages of a budget kept after their
    /// windows closed, or a heap that keeps their worlds, miss it; above, 1:1's plus what the frame's buffers add with the square of the
    /// scale: 372 MB at 1.125, 386 at one and a half, 410 at two and 425 at 2.25. CI reads 292 to 328 MB at 1:1 at loads of 2 to 218, and a
    /// bench 373 and 374 at 2.25 at 52 to 216, on 15 cores.
    /// </summary>
    public static double WindowsClosedMegabytes(float scale) =>
        scale <= 1
            ? Math.Round(WindowsPeakMegabytes(scale) - (AtlasMegabytes * BudgetShare(scale) / 2))
            : Math.Round(WindowsClosedMegabytes(1) + (FrameBuffersMegabytes * ((scale * scale) - 1)));

    /// <summary>
    /// Holds the game's own requests inside the servers at the 99th percentile, each less the threads' waits for a core: the larger of
    /// those of its own while, read on the process's clock, and the share of the probe's time in which the process's threads waited
    /// (<c>serversGameWaitingShare</c>); the wall figure is beside it (<c>serversGameWallP99Milliseconds</c>). Its aim and its room are
    /// those of the exchanges as met (<see cref="ServersGameClientP99Milliseconds"/>), as a collection of the game's own holds the servers'
    /// threads as it holds every other. It read 2.1 to 3.7 ms on 8 cores at loads of 130 to 175, and 4.3 ms near rest.
    /// </summary>
    public const double ServersGameP99Milliseconds = ServersGameClientP99Milliseconds;

    /// <summary>
    /// Holds the game's own exchanges as it meets them, from a request's going out to its answer read whole, at the 99th percentile of the
    /// six new saves' some 110 exchanges, each less the larger of the threads' waits for a core in its own while and the probe's share of
    /// them; the wall figure is beside it (<c>serversGameClientWallP99Milliseconds</c>). The aim is 5 ms. The limit is twice that, room for
    /// a collection of the game's own, which holds every thread of the process, so that a machine's other work does not fail it by itself
    /// while servers or a client that queue or scan do. It read 3.3 to 6.1 ms on seven cores of their own and 4.1 to 5.2 at loads of 40 to
    /// 125 on 15 cores.
    /// </summary>
    public const double ServersGameClientP99Milliseconds = 10;

    /// <summary>
    /// Holds the game's own answers inside the servers (<c>serversGameUnheldP99Milliseconds</c>) and its exchanges as it meets them
    /// (<c>serversGameClientUnheldP99Milliseconds</c>) at the 99th percentile, each less what the game's own collections held of it and
    /// less the threads' waits for a core: what the servers and the road of an exchange cost, whatever the game allocates beside them. The
    /// aim is 5 ms; the limit is twice that. On seven cores of their own they read 3.9 to 4.7 ms inside and 4.5 to 5.3 as met.
    /// </summary>
    public const double ServersGameUnheldP99Milliseconds = 10;

    /// <summary>
    /// Holds the storm's answers at the 99th percentile, a thousand made-up players acting about once a second, each less the threads'
    /// waits for a core (the larger of its own while's and the storm's share; the wall figure beside it). On a busy machine it is mostly
    /// the writer-bound requests' wait for the writer, a queue that no share taken out removes: CI read 1.0 to 5.2 ms at loads up to 127 on
    /// 15 cores, and once 37.2 at up to 191, where the writer got too little of a core to keep up. The limit stands half as much again
    /// above that, some fifteen times a quiet reading; a writer that does more fails <see cref="StormWriterBusyShare"/> and <see
    /// cref="StormProcessorMillisecondsPerAnswer"/> first.
    /// </summary>
    public const double StormP99Milliseconds = 60;

    /// <summary>
    /// Holds the share of the storm's seconds in which the servers' own threads (the writer and the log's) ran on a processor: what the
    /// writer-bound requests queue behind whoever else wants the cores, so that a writer that does more fails here on a busy machine too.
    /// It reads highest on a quiet machine, where the threads spin a little before they sleep: 0.17 to 0.20 on 7 cores of their own, 0.15
    /// to 0.18 at loads of 35 to 100 on 15, 0.07 to 0.11 with burners on the storm's cores. The limit stands two fifths above the highest.
    /// </summary>
    public const double StormWriterBusyShare = 0.28;

    /// <summary>
    /// Holds the storm process's processor time an answer, both sides', in milliseconds: the servers' work for a request, and the players'
    /// for sealing it and reading its answer, whoever else wants the cores. It reads highest on a quiet machine: 1.29 to 1.43 on 7 cores of
    /// their own, 0.93 to 1.36 at loads of 35 to 100 on 15, 0.68 to 0.75 with burners on the storm's cores. The limit stands two fifths
    /// above the highest.
    /// </summary>
    public const double StormProcessorMillisecondsPerAnswer = 2;

    /// <summary>
    /// Holds the storm's process, the servers with the thousand players' connections and chat lines on both sides, at its highest: 192 MB
    /// in CI near rest and beside fifteen burners, 206 at loads of 146 to 218 on 15 cores. The limit stands a fifth above the highest, so
    /// that memory kept for every request, heartbeat or connection, or some 45 MB more held through the storm, misses it.
    /// </summary>
    public const double StormPeakMegabytes = 250;

    /// <summary>
    /// Holds what the servers keep once they have given back the storm's memory: 117 to 156 MB, in CI near rest and beside fifteen burners
    /// and at loads of 146 to 218 on 15 cores. The limit stands 24 MB above the highest and below the storm's peak, so that servers that
    /// keep the storm's memory, some 190 to 210 MB, miss it.
    /// </summary>
    public const double AfterStormMegabytes = 180;

    /// <summary>
    /// Holds what the game's six new saves allocate in the servers' probe, its own and the servers' in one process: 561 to 620 MB, 250 of
    /// them the atlas's rasters, whose collections hold the exchanges in flight. The limit stands a quarter above the highest.
    /// </summary>
    public const double ServersGameAllocatedMegabytes = 780;

    /// <summary>
    /// Holds what the storm's process allocates an answer, on both sides: more garbage an answer is more of the young collections that hold
    /// the writer. It reads some 35 KB whatever the load (34.9 to 35.3, in CI near rest and beside fifteen burners and at loads of 146 to
    /// 218 on 15 cores). The limit stands a fifth above, so that an answer that again reads its body through a chunk of 16 KB (47 KB)
    /// misses it.
    /// </summary>
    public const double StormAllocatedKilobytesPerAnswer = 42;

    /// <summary>
    /// Holds how far 400 zipped bodies of 4 KB sent at once, each opening to the servers' limit of 4 MB, grow the process of the servers
    /// and of the clients that send them (<c>serversUnzippingGrowthMegabytes</c>), as the game ships, its collector running beside the
    /// threads. With one body past 64 KB opened at a time (<c>UnzippingTurns</c>) it reads 76 to 114 MB, near rest and beside the tools'
    /// tests on 15 cores and in CI on a busy machine. The limit stands a fifth above the highest, below the 165 to 180 MB that four at a
    /// time take.
    /// </summary>
    public const double UnzippingGrowthMegabytes = 140;

    /// <summary>
    /// Holds a newcomer's request on a connection of its own, and a member's sign-in to the chat on a line of his own, beside 2,100
    /// connections to each that send nothing and open again as they are closed, at the 99th percentile of 50
    /// (<c>serversCrowdRequestP99Milliseconds</c>, <c>serversCrowdSignInP99Milliseconds</c>): 11 to 28 ms near rest on 15 cores, and 171 ms
    /// beside the tools' tests. The limit is the second that a player would still wait for an answer; a newcomer refused is
    /// <c>serversCrowdFailed</c>, which must stay 0.
    /// </summary>
    public const double CrowdP99Milliseconds = 1000;

    /// <summary>
    /// Holds what a frame of the leaderboard allocates as it scrolls through its rows (<c>leaderboardBytesPerFrame</c>): 58 to 61 B in CI,
    /// as rows come into view. The limit leaves some ten bytes, so that a row that looks its avatar's picture up again as it comes (some
    /// 480 B a frame) misses it.
    /// </summary>
    public const double ScrollingBytesPerFrame = 70;

    /// <summary>
    /// Holds what a frame of the level's window allocates while its activities' panels take turns in front
    /// (<c>levelWindowBytesPerFrame</c>): 13 to 15 B, all of it in the few frames that bring a panel forward, so that only a panel that
    /// allocates as it rests, or far more as it comes, misses it.
    /// </summary>
    public const double PanelsBytesPerFrame = 40;

    /// <summary>
    /// Holds what a frame of the team's page allocates while it is scrolled between the lines, the middle half of those frames
    /// (<c>teamChatBytesPerFrame</c>): 320 B at 0.54, 0.98, 1 and 2.25, at loads of 90 to 220 on 15 cores. The limit stands 120 B above, so
    /// that a row or a look at the clock that allocates in every frame misses it.
    /// </summary>
    public const double ChattingBytesPerFrame = 440;

    /// <summary>
    /// Holds what the frame in which the player says a line allocates, the middle one of the run's four (<c>teamChatBytesPerLine</c>): the
    /// row it adds and the message stored, 9,192 B at 0.54, 0.98, 1 and 2.25, at loads of 90 to 220 on 15 cores. The limit stands a quarter
    /// above, so that a client that again puts together the text of log lines it never writes (some 15 KB) misses it.
    /// </summary>
    public const double ChattingBytesPerLine = 11500;

    /// <summary>
    /// Holds what the frame that takes a mate's line allocates, the upper middle one of the run's four (<c>teamChatBytesPerHeardLine</c>):
    /// the row it adds, and the list scrolled to it with the rows that come into view filled. It reads 20,016 to 20,848 B at 0.54, 0.98, 1
    /// and 2.25, frame for frame in every run, at loads of 90 to 220 on 15 cores. The limit stands a quarter above, so that rows made anew
    /// for each line (some 42 KB) miss it.
    /// </summary>
    public const double ChattingBytesPerHeardLine = 26000;

    /// <summary>
    /// Holds the mean of all the team page's frames, lines, answers and the mates' lines among them (<c>teamChatAllBytesPerFrame</c>): 844
    /// to 875 B at 0.54, 0.98, 1 and 2.25, at loads of 90 to 220 on 15 cores. The limit stands a quarter above, so that a wait for the chat
    /// that polls the clock, and makes garbage for every look (25 to 51 KB in a frame), misses it.
    /// </summary>
    public const double ChattingAllBytesPerFrame = 1100;
}
