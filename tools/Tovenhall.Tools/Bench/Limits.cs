namespace Tovenhall.Tools.Bench;

/// <summary>The limits that the figures keep, written once for the benchmarks that share them.</summary>
internal static class Limits
{
    /// <summary>
    /// A frame of the game, whole, may take a quarter longer than the bare sprite batch's that draws the same quads, and no more, by
    /// the processor time of the threads that do the frame's work: the main thread's, its swap included, and the software renderer's
    /// threads', which the swap waits for, shared over them as they run side by side. By the times that passed the frame is mostly
    /// those threads' waits for a core: at a load of 27 to 47 on 15 cores they waited 10 to 144 ms a frame in all, beside 16 to 28 ms
    /// of their processor time, and a frame took 4.6 to 25 ms where its processor times came to 3 to 6. So the times' ratio, once the
    /// limit's, read 1.05 to 1.14 at a load of 90 to 290 and up to 1.21 near rest, and missed beside 15 burners on the machine's 15
    /// cores, where the own work's parts had not moved (the busy scene 1.309 and the leaderboard 1.298 at 0.98, their own processor
    /// times' ratios 1.26 and 1.28, as in quiet runs): it is given without a limit. The renderer's threads took the same processor
    /// time on both sides for every screen (their ratio 0.99 to 1.01) and 6 to 8 % more in the board's game frames, so what the
    /// figure sees is the game's main thread and any rendering that the game's frames ask for beyond the bare batch's. Where every thread had a core the two ratios agree (on seven
    /// cores of their own, the busy scene 1.025 against 1.028 and the main menu 1.083 against 1.081 at 0.98); at a load of 27 to 206
    /// on 15 cores the screens read 1.02 to 1.12 and the board 1.13 and 1.14, alone and inside the game, and beside 14 burners on the
    /// bench's seven cores the screens read 1.02 to 1.08, their times' ratios 0.97 to 1.09. As the window shrinks, the game's own work,
    /// about the same milliseconds at every scale, weighs more against a frame of fewer pixels: the board read 1.239 at 0.54 and 1.246
    /// at 0.6 while the bare batch merged what followed on one page, drew a mask's shapes in colour and clipped nothing, and 1.172 to
    /// 1.208 at 0.54 once it drew the game's batches with their states (1.244 to 1.257 the build before, alternated, at a load of 65
    /// to 92). The limit stays a quarter, a tenth above the board's highest at 1:1. CI reads only 1 and 0.98; at 0.54 since, one
    /// bench at a load of 86 to 170 on 15 cores read the board 1.224 alone and inside the game, the busy scene, the leaderboard, the
    /// level's window and the main menu 1.20 to 1.22, 2 to 4 % under the limit, and the map 1.332 and the team's page 1.306, over it;
    /// beside fifteen burners at 104 to 301, the map 1.384 and 1.256 at 0.54 and 0.76, the leaderboard 1.517, the team's page 1.303
    /// and the level's window 1.266 at 0.54, over it, and every screen 1.02 to 1.17 at 1.125 and 2.25. Since a frame at rest reads
    /// only the components that drawing reads and leaves out whole the texts and images beyond the view, the map read 1.283 to 1.330
    /// at 0.54 and 1.116 to 1.129 at 1, against 1.297 to 1.368 and 1.142 to 1.176 for the build before, alternated with it in three
    /// pairs at a load of 150 to 255 on 15 cores: its own code, the same milliseconds at every scale, still weighs most against the
    /// smallest window. Six runs of the team's page alternated with the build before, at a load of 137 to 304, read 1.254 to 1.300
    /// at 0.54 against 1.239 to 1.313 once a gold name kept its glyphs' places and a reused row its content: what its code does there
    /// is most of all the walk and the recording of its texts, some 430 glyphs a frame, that every screen shares.
    /// </summary>
    public const double FrameRatio = 1.25;

    /// <summary>
    /// The whole frame's limit at a scale of the window: <see cref="FrameRatio"/> from the scales that CI reads up, and below them
    /// the same milliseconds beyond the bare batch's frame as at 1:1 against a bare frame that shrinks with the pixels. The game's
    /// own code takes the same milliseconds at every scale (the map's update and list 0.27 ms at 0.54 and 0.29 at 1), while the
    /// bare batch's whole frame, most of it the software renderer's work on the pixels, goes as the scale to the power 1.5 (the
    /// map's 0.915 ms of processor time at 0.54 against 2.282 at 1, 0.40 of it, where 0.54^1.5 is 0.397): so a fixed ratio
    /// weighs that code two and a half times as much at 0.54 as at 1, and once the walk and the texts beyond the view were cut the
    /// map still read 1.283 to 1.330 there and the team's page 1.254 to 1.300, the board 1.227 and the busy scene 1.231 in a whole
    /// bench at a load of 150 to 440, against 1.11 to 1.15 for each at 1. Below 1:1 the limit is 1 + 0.25 / scale^1.5: 1.63 at
    /// 0.54, 1.54 at 0.6, 1.38 at 0.76 and 1.32 at 0.84, which lets the game's frame take a quarter of 1:1's bare frame beyond the
    /// bare batch's, as at 1:1; the code's own limits (<see cref="CodeRatio"/>) and the own work's hold the code at every scale.
    /// </summary>
    public static double FrameRatioAt(float scale) =>
        scale >= CodeRatioReadFrom ? FrameRatio : 1 + ((FrameRatio - 1) / Math.Pow(scale, 1.5));

    /// <summary>
    /// The main thread's processor time for the game's own work in a frame of the board's busiest cascade, all but the swap, against
    /// the bare sprite batch's for the same quads. The limit was first 3 on the times that passed, which a busy machine moves by
    /// itself (1.47 to 1.62 at 1:1 near rest, 2.08 and once 3.07 at a load of 90 to 290); by the processor time, at a load of 90 to
    /// 290 on 15 cores, the board alone read 1.33 and 1.49 at 1:1 and 1.70 at 0.98, inside the game 1.69 and 1.72, so that own work
    /// grown by a quarter against the bare batch's misses it. The processor times' ratio moves with the load too, if less: CI read
    /// 1.455 at 1:1 and 1.534 at 0.98 at a load of 2 to 23, and 1.696 and 1.683 at a load of 54 to 188, 10 to 17 % up (inside the game
    /// 1.585 against 1.713). Submitting the batches, and the bare batch's whole, is the software renderer's work on the main thread for
    /// the same quads, which a busy machine speeds by up to a quarter on both sides alike (the bare batch 1.65 to 1.75 ms on seven
    /// cores of its own, 1.12 to 1.59 at a load of 17 to 190 on 15 cores; the one against the other 0.95 to 1.08 in every run), while
    /// the game's update and list hold (0.87 to 0.97 ms and 0.85 to 0.89): so the ratio read 1.49 to 1.57 on the seven cores and 1.51
    /// to 1.73 at that load, with 15 burners beside it or without, once three cascades have let the runtime finish compiling what the
    /// timed ones run. No pause before each side nor the runtime without tiers took that move away, and the machine offers no count
    /// of instructions, so the limit stands a fifth above the highest loaded reading. Of that work, submitting the batches takes most
    /// (1.1 to 2.3 ms, as much as the bare batch's whole), drawing into the list 0.6 to 0.7 ms and the update 0.25 to 0.31.
    /// </summary>
    public const double BoardOwnRatio = 2.1;

    /// <summary>
    /// The batches, each a draw call, of the busiest frame of each of the board's cascades, the first from an empty atlas and the
    /// timed ones after it, alone and inside the game, however the atlas has laid their rasters out over its pages. That frame
    /// draws 13 at the least at 0.98 and above: the backdrop, the awning and three of the effects' lights each from a page of its own,
    /// the mask's shapes and what they mask, the bear within its clip, and the shared page between them; below that, 12 in every
    /// cascade at 0.54 to 0.84, alone and inside the game, a page fewer. The busiest frames once broke into more than
    /// 200 batches at every passage between two pages; with a quad joining the last batch on its page past those that it does not
    /// overlap, and the art that comes due gathered onto pages of its own, they still read 13 to 17 alone and 13 to 34 inside the
    /// game from one cascade to the next, as that art was placed in the order in which the pages it left had stored it, which the
    /// painting threads decide, and a few of its rasters spilled onto a second page in some runs (the bear's smile, within the clip
    /// among the parts it overlaps: 15), and inside the game what the frames after it ask for found no room (28). With the rasters
    /// placed tallest first and that page taking the whole side, every cascade read 13, alone and inside the game, at 0.98, 1, 1.125
    /// and 2.25, at a load of 80 to 190 on 15 cores. A raster spilled within the bear's clip costs two batches more (15) and passes;
    /// two cost four, and miss.
    /// </summary>
    public const int DrawCalls = 16;

    /// <summary>
    /// The game's own work for a frame of a screen or of the busy scene against the bare sprite batch's, by the main thread's
    /// processor time since that took the limit from the times that passed, whose readings follow: 1.31 to 1.52 on the day
    /// that the first limit (2.6) was set, at a load of 230 on 15 cores, when the main menu with every entry read 2.02 to 2.21 on a
    /// quiet machine. Since the walk follows the nodes kept while the scene's shape holds, a full bench at the nine scales that
    /// common screens give the window, on seven cores of their own, read 1.20 to 1.80: the scene 1.20 to 1.43, the leaderboard 1.31
    /// to 1.63, the level's window 1.34 to 1.70, the main menu 1.35 to 1.73 and the team's page 1.12 to 1.80, the least of each at
    /// 2.25; beside it, on eight cores at a load of about 100, CI read 1.47 to 1.84 at 1 and 0.98, and the team's page has read up to
    /// 1.94 on a busy machine: a screen whose own work grows by a quarter over the busiest of those misses. The map, measured as a
    /// screen since, read 1.83 at 0.98 and 1.96 at 1 by the processor time at a load of 90 to 120 on 15 cores (its own work some
    /// 0.6 ms against the bare batch's 0.3) and the busy scene 1.20 at 1. A screen's own code is set against the software renderer's
    /// work for its quads, which a busy machine speeds more than that code (see <see cref="BoardOwnRatio"/>), so its ratio too reads
    /// higher on a busy machine, and the limit stands a fifth above the highest reading of a screen but the map, the team's page's
    /// 1.94, which a busy machine gave. The map has a limit of its own (<see cref="MapOwnRatio"/>).
    /// </summary>
    public const double ScreenOwnRatio = 2.4;

    /// <summary>
    /// The map's own work for a frame against the bare sprite batch's, by the processor time: its route's nodes and the life's
    /// countdown are some 0.57 ms a frame against the bare batch's 0.27, the most of any screen, and CI read 1.62 to 2.15 at 1 and
    /// 0.98 in sixteen clean runs at loads from 1 to 190 (2.148 at a load of 28 to 89), as close as 12 % to the screens' limit, which
    /// a busy machine moves by up to a quarter. The limit stands a fifth above that highest reading, as the others do. Most of the
    /// map's code at rest is the walk and the list: of its 171 renderers in a frame, 90 drew nothing, most of them on the chapters'
    /// buttons and props past the view's edges (303 of the 406 glyphs and 139 of the 230 other quads that they asked for missed the
    /// clip). With the walk reading only the components that drawing reads, and a text or an
    /// image out of the clip left out whole, its update and list read 0.24 to 0.30 ms at 0.54 and 0.26 to 0.29 at 1, against 0.31
    /// to 0.33 and 0.30 to 0.31 for the build before, alternated with it in three pairs at a load of 150 to 255 on 15 cores (the list
    /// alone 0.18 to 0.22 ms against 0.23 to 0.25), and its own ratio 1.97 to 2.02 at 0.54 and 1.66 to 1.70 at 1, against 2.04 to
    /// 2.16 and 1.76 to 1.83.
    /// </summary>
    public const double MapOwnRatio = 2.6;

    /// <summary>
    /// The game's own code for a frame, its update and drawing into the list, against the bare sprite batch's own work for the same
    /// quads, by the main thread's processor time (<c>codeProcessorRatio</c>, <c>mapCodeProcessorRatio</c> and the like), for each
    /// benchmark of frames: a limit at 0.98 and 1, the scales that CI reads, and one for every other scale. Submitting costs the game
    /// about what the bare batch's whole own work costs (0.9 to 1.16 of it in CI), so the own work's ratio is about one more than
    /// this one, and its limits let the board's code (1.02 to 1.29 ms at 0.98) grow 2.5 times and the main menu's (0.41 to 0.49 ms
    /// against 1.8 to 2.0) some 6 times. The yardstick moves with the machine's load while the code holds: the bare batch's own work
    /// is the software renderer's on the main thread, and it takes less processor time once the renderer's threads wait for a core.
    /// The board's at 0.98 read 1.96 and 1.79 ms in two CI runs near rest (a load of 4 to 14 on 15 cores, the renderer's threads
    /// waiting 2 and 18 ms a frame in all), 1.64 to 1.73 at a load of 25 to 89 (115 to 226 ms), and 1.50 to 1.54 at 83 to 476 (279
    /// to 860 ms: CI beside fifteen burners, the whole bench, runs of the board alone), while its update and list read 1.02 to 1.11
    /// ms. Beside another bench drawing with the same renderer both sides ran slower (the bare batch's 1.65 to 1.92 ms, the code's
    /// 1.16 to 1.29, the ratio 0.65 to 0.70), as in one CI run near rest (1.96 and 1.28). What moves is the kernel's part of the
    /// bare batch's work: in a probe not kept, the main thread's time in the kernel while the bare batch submitted fell from 0.47 to
    /// 0.18 ms a frame once fifteen burners kept the cores busy, its time in user code 2.08 and 2.17 (each the mean of every frame of
    /// a run), and the renderer's threads ran 0.003 to 0.011 ms a frame meanwhile, so it is not their work beside it. The frames alternate with the
    /// bare batch's one by one and the figure is the middle half of each frame's ratio to its own, so what the machine does at a
    /// moment meets both sides alike: the move is the yardstick's own, and pairing runs or taking the median of several would not
    /// take it away. So the board read 0.47 to 0.65 near rest and 0.68 to 0.72 on a busy machine, alone and inside the game, 3 to 7 %
    /// under the limit of 0.74 that quieter runs had given it. At 1 and 0.98 each limit stands a fifth above the highest reading now
    /// known, of eight CI runs at a load of 4 to 199 (three beside fifteen burners), two whole benches at 86 to 170 and 5 to 476 and
    /// runs of the board at 28 to 260: the board 0.717 inside the game and 0.724 alone (the last in a whole bench at a load of 3 to
    /// 304), the busy scene 0.459, the leaderboard 0.371 (0.297 until a landing's CI read it so, its update and list as before), the
    /// level's window 0.517, the main menu 0.353 (0.249 before, with the same update and list), the team's page 0.554, and the
    /// map 0.77 (of earlier runs; 0.71 at most in these). Code grown by a fifth over the busiest of them misses, and grown by a
    /// quarter wherever the reading stands above 0.69, as at a load of 80 and more; near rest, where the yardstick is heavier, it must grow by a third to four fifths to miss: with
    /// 0.27 ms of processor time spun in each update, a quarter more code, the board read 0.795 at a load of 20 to 34 and 0.821
    /// beside fifteen burners at 22 to 66, where the build without it read 0.659, under this limit and over the old one. No limit on
    /// this ratio can both hold every reading of one build, 0.47 to 0.72, and catch a quarter's growth over the lowest of them.
    /// At the other scales the bare batch's own work moves with the window's scale too, and from one run to the next,
    /// while the game's code holds: at 0.54 the team's page's read 0.22 and 0.25 ms against 0.65 at 1 and the map's 0.24 and 0.26
    /// against 0.37, the code 0.23 and 0.30, 0.26 and 0.29 ms; the main menu's 1.6 and 5.3 ms at 0.54 and 0.75 to 0.78 at 1.125 and
    /// 2.25 against 2.0 at 1, its code 0.46 to 0.48 ms at every scale. So there the limit stands a quarter above the highest reading
    /// at any of them, quiet at 0.54 at a load of 86 to 170, beside fifteen burners at 0.54, 0.76, 1.125 and 2.25 at 104 to 301, and
    /// in the whole bench at 5 to 476: the map 1.16, the team's page 1.06, the leaderboard 1.14 (0.24 to 0.50 in the other runs and
    /// scales), the level's window 0.88, the main menu 0.68 (at 1.125 in the whole bench), the busy scene 0.53, the board 0.835 (at
    /// 0.54 in the last whole bench; 0.797 at 0.6 in the one before). Those limits are loose, as the yardstick is there; the code's milliseconds, which held, are given
    /// beside it. The map's read 0.88 to 0.98 at 0.54 and 0.64 to 0.67 at 1 once its frames at rest passed by what lies beyond the
    /// view (0.95 to 1.07 and 0.73 to 0.78 before; see <see cref="MapOwnRatio"/>).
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
    /// The quads of the board's busiest frame, which the bare batch draws too, so that neither ratio sees a board that draws more of
    /// them. The cascade plays the same on every machine, so the figure reads the same in every run: 2,514 alone and 2,501 inside the
    /// game while each of a mesh's triangles took a quad of its own, and 2,164 and 2,151 since two that share an edge are one quad, at
    /// 1 and 0.98 in CI at a load of 6 to 101 on 15 cores, alone at each of the nine scales at 72 to 191 and at 2.25 at a load of 123
    /// to 184. The limit stands some 6 % above that, so that a board whose meshes are drawn as lone triangles again misses it.
    /// </summary>
    public const int BusiestQuads = 2300;

    /// <summary>
    /// The rasters uploaded in the busiest frames of the ten timed cascades above a pixel to a unit, where the atlas's budget grows
    /// with the scale and not with its square (at a pixel to a unit and below, none at all, which is the limit there). While the
    /// largest lights were made ahead at every size they grow through, the budget let some of them go between cascades: none at
    /// 1.125 and 10 to 14 at 2.25, alone and inside the game, when the limit was 30. Since a raster too large to share a page holds
    /// no more pixels than at 1:1, none at 2.25, alone at a load of 98 to 175 and of 130 to 184 on 15 cores and inside the game at
    /// 123 to 167. Few runs have read it so, on busy machines, so the limit leaves half a raster a cascade, and lights let go
    /// between cascades again, one a cascade, miss it.
    /// </summary>
    public const int TimedUploadsAboveOne = 5;

    /// <summary>
    /// The rasters uploaded in the first cascade's frames outside its busiest, up to its end: 19 at
    /// 0.98 and 1 while the score bar's fill and stars, the bear's eyes and the pieces were made ahead at their own size or at rest
    /// only; once they were made at the size they are laid out at and at the least and most that their clips scale them to, 8 alone
    /// at 1 and 0.98 and 8 to 11 inside the game, at a load of 35 to 58 on 15 cores; once a picture resting a level below a raster
    /// it has is drawn from that raster, 2 alone at 1 and 0.98 and 2 at 1 and 4 or 5 at 0.98 inside the game, at a load of 86 to 250.
    /// What is left: a star's first frame as it lights, a size that the colour balls' light grows slowly through, and inside the game
    /// the largest of that light's sizes made ahead, gone from the pages before the cascade drew them. The limit stands two above the
    /// highest reading. Above a pixel to a unit the board alone uploaded 11 at 2.25, most of them sizes of the pieces popping down to
    /// nothing that 1:1 draws from their coarsest raster; with the coarsest level at 1:1's there, 2 at two and 2 at 2.25 at a load of
    /// 107 to 256 on 15 cores, and the limit held at every scale for the board alone. Inside the game it was only shown above 1:1:
    /// 2 at 1.09 and 1.125 but 13 at 2.25 at a load of 64 to 97, and 3 in later runs, with no upload in the busiest frames. There the
    /// page that the board's effects spilled onto was sized for every size still waiting to be made ahead and took the whole side,
    /// 64 MB of a budget of 144, and the budget let go of effects made ahead to make room for it; with each raster on its way counted
    /// once, 2 at 1, 1.125 and 2.25 at a load of 97 to 321 on 15 cores, where main's build read 2, 2 and 3 beside it, and the limit
    /// holds at every scale, alone and inside the game.
    /// </summary>
    public const int CascadeUploads = 7;

    /// <summary>
    /// The most rasters that one frame of the board's opening stores: its first, which paints all its art made ahead that is still to
    /// come and waits for it. The longest frame's time that passed is most of all the painting threads' wait for a core (0.19 to 4.4 s
    /// at a load of 18 to 150 on 15 cores, 10.2 s at 2.25), so the limit is on what it stores, which a busy machine can only raise, up
    /// to all that the opening makes ahead. It read 493 to 512 alone and 326 to 329 inside the game at 1, 0.98 and 1.125, at a load of
    /// 65 to 150, and 580 alone at 2.25, where the effects pass through more sizes, when the limit was set a fifth above them. Since
    /// the interface's images and the pictures that clips scale are made ahead at the sizes they are drawn at, CI reads 583 and 581
    /// alone and 378 and 376 inside the game at 1 and 0.98, the same at a load of 4 to 63 and beside fifteen burners at 100 to 136,
    /// and a bench at 2.25 read 668 alone and 374 inside the game at a load of 58 to 124: the board alone now leaves 6 % of room
    /// at 1:1 and 8 % at 2.25, not a fifth, so some forty more rasters in its first frame miss it.
    /// </summary>
    public static int OpeningFrameRasters(float scale) => scale <= 1.125f ? 620 : 720;

    /// <summary>
    /// The rasters that the board's opening stores in all its frames: 509 to 528 alone, and 562 to 581 inside the game, where the
    /// board's art that the screens before it drew is gathered anew onto pages of its own, at 1, 0.98 and 1.125; 597 alone at 2.25,
    /// when the limit was set a fifth above them. With the interface's images and the clips' scaled pictures made ahead at their
    /// drawn sizes, CI reads 588 and 586 alone and 639 and 637 or 638 inside the game at 1 and 0.98, at a load of 4 to 63 and
    /// beside fifteen burners at 100 to 136 alike (634 and 632 or 633 inside the game once a picture resting a level below a raster
    /// it has is drawn from that raster, at a load of 86 to 250), and a bench at 2.25 read 674 alone and 747 inside the game at a load of 58 to
    /// 124: the game's opening leaves 10 % of room at 1:1 and 7 % at 2.25, not a fifth.
    /// </summary>
    public static int OpeningRasters(float scale) => scale <= 1.125f ? 700 : 800;

    /// <summary>
    /// The main thread's processor time in the frame of the opening that stores the most rasters, at a pixel to a unit: storing them
    /// and the heap's compactions that the atlas asks for as they come (five in that frame at 1:1, 0.5 s of pauses at a load of 120,
    /// while the atlas compacted at every eighth of its budget stored), while the painting is the pool's. It read 286 and 288 ms
    /// alone and 330 and 358 inside the game at 1:1, 74 to 137 at 0.98 and 1.125, where fewer compactions fall in the frame, at a
    /// load of 65 to 130 on 15 cores, 307 alone at 0.98 at a load of 150, and 456 alone at 2.25 (eleven compactions). It goes with
    /// the scale's square above 1:1. Since the atlas compacts in that frame only once half its budget is stored, CI reads 239 ms
    /// alone and 78 inside the game at 1:1 and 86 and 51 at 0.98 at a load of 4 to 63 (218, 71, 68 and 35 beside fifteen burners
    /// at 100 to 136), and a bench at 2.25 read 314 inside the game (limit 3,038) at a load of 58 to 124: the limit now stands 2.5
    /// times above the board alone at 1:1 and 7 times and more above the rest, so only a frame that again compacts at every step, or
    /// does some times the work, misses it.
    /// </summary>
    public const double OpeningFrameProcessorMilliseconds = 600;

    /// <summary>
    /// What a frame of the board allocates while the bot plays it headless, the bot's own allocations left out: the pieces' and
    /// effects' objects as they come and go, on seeded runs that play the same on every machine. It read 670 and 671 B in CI on the
    /// day that the issue was filed, when the limit was 2,000, and 673 B in two runs at a load of 139 to 218 on 15 cores. The limit stands a
    /// quarter above that, so that play which allocates anew in every frame, a query's enumerator or a closure of a few hundred
    /// bytes, misses it.
    /// </summary>
    public const double PlayBytesPerFrame = 850;

    /// <summary>
    /// The seconds of game that the bot plays headless in a second of its thread's processor time: 991 at a load of 115 to 160 on
    /// 15 cores on the day that it was first timed so, where the wall time's had read about 1,300 on a quieter machine against a limit
    /// of 200, so that play that cost twice as much missed it. CI now reads 1,335 at a load of 4 to 63 and 1,318 beside fifteen
    /// burners at 100 to 136 (1,286 to 1,329 in the runs before): play twice as costly would read some 660 and pass, and only play
    /// that costs 2.6 times as much misses it.
    /// </summary>
    public const double HeadlessSpeedup = 500;

    /// <summary>
    /// The processor time, on all threads, of the start to the first level's frame against an empty window's to its first frame.
    /// Fourteen CI runs on clean clones read 10.3 to 13.2 at a load of 1 to 182 on 15 cores, with no rise under load (12.4 at 182,
    /// 13.2 at 1), where a start that did more read 15.0 and 15.5 in the two runs of its landing and passed the limit of 16 then
    /// set, caught only by <see cref="StartOwnRatio"/>. The limit is 10 % above the highest of those runs and 3 % below the lower
    /// of that start's two. A figure of this name was at first the ratio of the wall times (at most 4.1), which a busy machine
    /// stretched by itself, the game's start running on several threads beside the empty window's one (5.1 to 6.0 in CI): that
    /// ratio is given as "startWallRatio", without a limit, as what a start waits on is held by <see cref="StartOwnRatio"/>, its
    /// waits for a core taken out.
    /// </summary>
    /// <remarks>
    /// A faster machine near rest reads it higher still, as the empty window's processor time falls more than the start's: the
    /// start of the code that last landed read 15.2 to 15.7 at a load of 2 to 5, its own seconds 0.36 against the 0.41 to 0.57 of
    /// the runs above. The limit stands 10 % above those readings.
    /// </remarks>
    public const double StartRatio = 17.3;

    /// <summary>
    /// The start's own seconds to the first level's frame, its waits for a processor taken off. Fourteen CI runs on clean clones
    /// read 0.413 to 0.573 s at a load of 1 to 182 on 15 cores, as high near rest as at the busiest (0.545 at 1, 0.522 at 182),
    /// where a start that did more read 0.674 and 0.696 s and passed the limit of 1.2 s then set. The limit is 12 % above the
    /// highest of those runs and 5 % below the lower of that start's two.
    /// </summary>
    public const double StartSeconds = 0.64;

    /// <summary>
    /// The start's own seconds against the empty window's, each taken as <see cref="StartSeconds"/> is, so that what a busy machine
    /// adds to either is left out. The aim is the start at most three times the empty window; the limit is above it. On 8 cores it
    /// reads 1.95 to 2.25 beside eight burners on the same cores and 2.13 to 2.48 without them (ten runs each, the machine's load 140
    /// to 260 on 15 cores), where the
    /// wall times' ratio read 2.6 to 3.5 and 2.9 to 4.9. On a machine near rest it reads higher, as the empty window's own time then
    /// falls more than the start's: 2.66 to 3.09 at a load of 8 to 40, with the servers' own first requests or without them and with
    /// the level's art made in its first frame or without it, so that the aim of three times was then met only at its edge, and the
    /// limit is 3.5. With the servers' rehearsals after their address and the wall time read by the probe's own clock, it read 2.34
    /// to 2.60 at a load of 90 to 170 on 15 cores; readings near rest of 3.16 to 3.31 had been seen at a load of 38 to 57 before them.
    /// Later, twelve runs on seven cores of their own, the rest of the machine at a load of 18 to 38, read 2.50 to 2.62 (the middle
    /// one 2.55), and CI 2.68 at a load of 4 to 63 and 2.05 beside fifteen burners at 100 to 136; since, CI read 2.82 confined to
    /// eight cores at a load of 23 to 200, 2.79 at 41 to 101, 2.69 at 6 to 80 and 2.10 to 2.16 beside fifteen burners. The limit of
    /// 3.5 was kept for the starts before, which did more and read up to 3.08 on seven cores of their own (3.19 for one not kept); it
    /// is now 3.2, some 13 % above the highest CI reading since and a fifth above the quiet runs, so that a start that grows by a
    /// fifth misses it while a quiet machine, which reads higher than a busy one, does not fail it by chance.
    /// </summary>
    /// <remarks>
    /// On a faster machine near rest the code that last landed read 3.25 to 3.39, its own seconds 0.36, so the limit stands 10 %
    /// above that; a start that waits on something misses it still, and <see cref="StartSeconds"/> holds what the start takes.
    /// </remarks>
    public const double StartOwnRatio = 3.7;

    /// <summary>The most that a process of the game may hold resident, at its peak, at a pixel to a unit or fewer.</summary>
    public const double PeakMegabytes = 400;

    /// <summary>
    /// The road in the window's resident memory at level 30 less that at level 10, each settled on the map past its popups once the
    /// pictures made ahead for the board just left have let their pages go: what only a window holds, the atlas's pages, the textures
    /// and the graphics driver's memory, is bounded by the budget and by the window's pixels at its scale, not by the levels played,
    /// so its limit was first the headless road's (<see cref="MemoryGrowthMegabytes"/>), whose growth it also holds. It read -20.0 MB (301.8 to
    /// 281.8) at a load of 100 to 127 on 15 cores, and -20.6 (301.2 to 280.6) at 57 to 95, level 10's reading holding some 20 MB that
    /// level 30's did not. Traced page by page, that was the level 10 board's lights made ahead at every size that they grow through,
    /// most of them never shown: 18 pages of their own, 27.5 MB, which pictures made ahead keep for a minute from the board's opening,
    /// and the map was read 2,388 frames after it; level 30's board opened 5,076 frames before its reading, and its lights had gone
    /// (pages 60.0 MB against 31.5). The road now rests on the map until they go, and three runs side by side at a load of 81 to 476
    /// read pages of 29.5 and 30.0 MB, a committed heap of 13.9 and 15.0, and -21.3 to -22.4 MB (273.1 to 273.3, to 250.8 to 251.8):
    /// what was resident beside them fell by 23 or 24 MB, as the system took back pages of the code mapped from files on a machine
    /// short of memory (a probe beside them read those pages at 155.9 MB at level 10 and 120.4 at level 30, the anonymous memory 99.9 and
    /// 104.7), and a run at a load of 112 to 336 read -71.0 (273.6 to 202.6) before it. Three more side by side at a load of 138 to
    /// 297, with memory to spare, held the files' pages (151.7 to 151.9 MB, to 152.0 to 152.2) and read 6.6 to 7.3 MB (272.8 to 273.3,
    /// to 279.9 to 280.4): the pages 0.5 of it, the committed heap 1.3 and the rest, the driver's, the C heaps' and the runtime's own
    /// with the code that it compiles, 4.5 to 5.2. A whole bench at a load of 3 to 304 then read 7.6 MB (274.3 to 281.9: the pages
    /// 0, the committed heap 1.2, the files' pages 0.4 and the rest 6.0), 0.4 MB under the headless road's 8, which four runs had
    /// come within 0.4 to 1.4 of. The limit stands a fifth above the highest of them, 9 MB. So 1.4 MB or more kept over the
    /// twenty levels beyond the most read, a page or a texture, misses it within the twenty levels where the machine has memory to spare, by a figure of its own rather than by the peak's room under 400 MB (some 30 MB,
    /// which the early levels' boards set); on one short of memory the pages that the system takes back hide as much as they come to,
    /// which the files' figure beside the reading shows, and a level 10 that comes to hold less does not make it fail.
    /// </summary>
    public const double WindowGrowthMegabytes = 9;

    /// <summary>
    /// The memory road's resident memory at level 200 against level 20: 1.044 to 1.056 in five runs on the day that this limit was
    /// set (183 MB to 191 or 192, 181 or 180 to 190; the middle one 1.050, the aim), at a load of 200 to 350 on 15 cores, where it read
    /// 1.055 to 1.061 before the board's sets of places were compiled ahead and the countdowns' texts of the last day made ten minutes
    /// at a time. What still grows is mostly the runtime's own: its records of the types and methods that the later levels and
    /// features first use, the pages of the image compiled ahead that they run, and the code that it compiles for them. The road now
    /// crosses five weeks of the features' days, and meets more of them: 1.053 and 1.054 at a load of 40 to 65 before the popups'
    /// windows were let go once they are done, 1.051 to 1.058 in five runs after it at a load of 60 to 170; so the aim of 1.05 holds only on a quieter machine, and the limit is
    /// one that a busy machine does not miss by itself. Since the game ships trimmed the road starts some 44 MB lower with the same
    /// growth in megabytes: 133.4, 133.6 and 133.1 MB to 144.1, 142.6 and 142.1 (1.080, 1.067 and 1.068; 10.7, 9.0 and 9.0 MB)
    /// beside the untrimmed game's 177.1, 177.7 and 177.4 to 189.0, 188.1 and 188.5 (1.067, 1.059 and 1.063; 11.9, 10.4 and 11.1 MB)
    /// at a load of 55 to 140. The runtime compiled again, at its second tier, ever more of the image's methods as they passed their
    /// count of calls (1,136 between levels 20 and 200); without tiers the road read 1.030 to 1.047 (129.8 to 131.7 MB to 135.2 to
    /// 135.9) in five runs at a load of 84 to 142, alternating with five as the game had shipped, which read 1.058 to 1.074, and 1.052
    /// and 1.029 at a load of 170 to 233. With the save's records read by generated code and the later pieces' queries as plain loops,
    /// three roads at a load of 88 to 147 read 1.022 to 1.047, alternating with three of the build before at 1.036 to 1.040, and three
    /// more at a load of 122 to 141 read 1.026 to 1.032. With the methods compiled after level 20 down from about 150 to about 34
    /// (below), three roads at a load of 97 to 118 read 1.019 to 1.026 (131.9 to 132.9 MB to 134.9 to 135.7), one beside a build
    /// 1.036, and six beside the game's tests at a load of 107 to 223 read 1.020 to 1.041 (128.5 to 131.3 MB to 133.1 to 135.3): the
    /// busier the machine, the lower the reading at level 20, by up to 4 MB, while the one at level 200 falls by 1 or 2. The aim of
    /// 1.05 holds in every run, but by a megabyte at the busiest, less than the reading at level 20 moves by itself, and CI runs the
    /// road beside the tests, so the limit stays 1.06.
    /// </summary>
    public const double MemoryGrowth = 1.06;

    /// <summary>
    /// The same growth in megabytes, which a heavier start would not make look smaller. It read 9.1 MB (178.8 to 187.9) at a load of
    /// 120 to 170 on 15 cores, 9.3 to 9.8 in the runs that set the ratio's limit, some 5 near rest; on the road of five weeks, which
    /// meets more of the features, 9.1 to 10.4 at a load of 60 to 170, when the limit was 11. Since the game ships trimmed and without
    /// tiers of compilation the road starts near 131 MB, where the ratio's limit of 1.06 is some 8 MB: the limit is that, with a margin
    /// over the loaded runs of then (3.9 to 6.1 at a load of 84 to 142, 6.8 at one of 170 to 233). With the save's records read by
    /// generated code and the methods compiled after level 20 down to 5 or 6, it reads 2.5 to 5.3 MB at a load of 17 to 245, 6.0 once
    /// at 88 to 147, 3.0 at 146 to 218, and CI's ratio 1.033 to 1.049 at a load of 6 to 230 (some 4 to 6 MB). It stays as the
    /// ratio's limit does (above); a closed window or a board kept, some megabytes, is caught by the heap's, the nodes' and the
    /// census's limits.
    /// </summary>
    public const double MemoryGrowthMegabytes = 8;

    /// <summary>
    /// The live managed heap's growth on the same road, once settled: 1.9 MB (12.2 to 14.1) when it was set, 1.5 (11.4 to 12.9) in CI
    /// at a load of 4 to 63 and 1.3 (11.5 to 12.8) beside fifteen burners at 100 to 136: the save's records of the levels played,
    /// the art of the features that the map shows from their unlocking on and the recipes of the sounds heard among it. A window or
    /// a board kept after it is closed holds some megabytes.
    /// </summary>
    public const double HeapGrowthMegabytes = 4;

    /// <summary>
    /// The nodes in the scene's tree at level 200 against level 20, on the map both times: 0.90 (2,390 to 2,156) when it was set, 0.901
    /// (2,275 to 2,049) in CI at a load of 4 to 63 and beside fifteen burners alike, where closed windows kept in the tree had read
    /// 1.41 (7,708 to 10,841).
    /// </summary>
    public const double NodesGrowth = 1.1;

    /// <summary>
    /// The nodes of closed windows still in the scene's tree at level 200, on the map past its popups: none, since the windows hidden
    /// by the popups' end let their views go. The popups of the day's flow had kept 479 there, and the monthly pass's window once 1,211;
    /// the smallest window kept closed would add some hundred.
    /// </summary>
    public const int ClosedWindowNodes = 50;

    /// <summary>
    /// The nodes of closed windows still in the scene's tree at level 20: the level's window, closed after the popups and still in
    /// the tree, as a window still closing keeps its view until the next change (462). A second window kept closed there adds as
    /// much as at level 200, so the limit stands that much above it.
    /// </summary>
    public const int ClosedWindowNodesAfter20 = 462 + ClosedWindowNodes;

    /// <summary>
    /// The particle systems alive at level 200, on the map past its popups, on show or not: 36 and 37 at levels 20 and 200 in a heap
    /// walk of the road, all in the scene, and 32 and 27 in two roads at a load of 139 to 218 on 15 cores, where the issue found some 600 alive out
    /// of sight at level 190. The limit stands a third above the highest reading, so that a window or an effect whose systems are kept
    /// from one level to the next misses it within some dozens of levels.
    /// </summary>
    public const int ParticleSystems = 50;

    /// <summary>
    /// The particle systems alive at level 200 that nothing shows: made and held without a node, or under a node switched off, as a
    /// closed window kept. Most of those alive are so on the map (25 at level 20 and 20 at 200 in two roads at a load of 139 to 218 on 15 cores),
    /// fewer at the later level than the earlier, so that they do not grow with the levels played. The limit stands half as many
    /// again above the highest reading: systems kept alive out of sight, as the issue found some 600 of, miss it.
    /// </summary>
    public const int HiddenParticleSystems = 30;

    /// <summary>
    /// The nodes destroyed but still in memory at level 200: none. They had read 207, the parts of the weekly tasks' and the pirates'
    /// treasure's views that their view models kept once the views were let go, the control last pressed and the box last hit, which
    /// the interface's input kept, and the window last made active, which the window container kept. The last board's pieces, cells
    /// and HUD, which its controller and the bot kept until the next level, had read 968 at level 20 and 1,280 at 200: a board or a
    /// closed window held adds hundreds to thousands.
    /// </summary>
    public const int HeldDestroyedNodes = 50;

    /// <summary>
    /// The methods that the runtime compiles between levels 20 and 200, as the image compiled ahead lacks them: code first run by the
    /// later levels' pieces and the features' days, each compiled once, with the runtime's records of it. They read 2 to 6 in four roads
    /// at a load of 65 to 181 on 15 cores, all the runtime's own and the framework's: a delegate's constructor, at times the collector's
    /// poll and one or two of the web client's state machines, and a span of three that the framework builds. They had read 5 to 7, with
    /// the comparer of a nullable position that the pass's guide bound, now a plain one; before that 13 to 15, with the comparers of the
    /// difficulty's rates, the boosters' events and an image's mode, the team events' weekdays searched through an interface, the stub
    /// of a page's event once two phonographs listen, the animation's slots of flags and a hint's pieces, now loops, switches and an
    /// array of listeners; before that 32 to 35, with queries over the cookie strip's cells, the count pops, the given pieces' order, a
    /// large piece's columns, the free coins' rungs, the windows' layers, the shuffle's shapes, a jigsaw's pieces and the windows
    /// hidden; before that 154, with queries in some fifty other places, the serializer's converters for the save's maps of numbers and
    /// a class for the lambda of each kind of event; and before that 349, with 103 stubs through which reflection called the save's
    /// records' properties. The limit stands five above the highest reading, for the runtime's own, which moves by two or three from one
    /// road to the next: a query over values brought back into a feature met late adds three to ten, a map by an enum first read late
    /// one.
    /// </summary>
    public const int MethodsCompiledAfter20 = 11;

    /// <summary>
    /// The atlas's pages at a pixel to a unit that the windows' limits count, the budget for pages. They hold the same pictures at
    /// every scale, each at the window's size, so that what they take grows with the square of the scale. A single fullest frame's
    /// pages read more at 1:1, 61 to 79 MB in thirteen probes at a load of 18 to 122 on 15 cores, but the peak is not always raised
    /// in that frame, and the peaks differ from one scale to the next by what the budget gives: 316 to 321 MB at 0.54 and 363 to 377
    /// at 1:1 in the same probes, each scale 19 to 28 MB under its limit. The budget, which grows with the scale above a pixel to a
    /// unit and with the scale times its square root below it (<see cref="BudgetShare"/>), bounds the pages that no frame draws from.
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
    /// The peak of the windows at a scale: <see cref="PeakMegabytes"/> at a pixel to a unit, and at any other as much more or less as
    /// that window's pixels need than those of 1:1 (<see cref="PixelMegabytes"/>): 340 MB at 0.54, 346 at 0.6, 364 at 0.76, 376 at
    /// 0.84, 397 at 0.98, 416 at 1.09, 422 at 1.125, 502 at one and a half, 642 at two and 727 at 2.25. Code, libraries and the
    /// graphics driver's own are the same at every size.
    /// </summary>
    public static double WindowsPeakMegabytes(float scale) =>
        Math.Round(PeakMegabytes + PixelMegabytes(scale) - PixelMegabytes(1));

    /// <summary>
    /// What the window's pixels need at a scale: the pages that its busiest windows draw from and the frame's buffers, which grow with
    /// its square, and the rasters on their way to the pages, a share of the budget, which goes as the budget does: in all 26 MB at
    /// 0.54, 86 MB at a pixel to a unit and 413 MB at 2.25, of which the rasters on their way 3, 8 and 18.
    /// </summary>
    private static double PixelMegabytes(float scale) =>
        ((AtlasMegabytes + FrameBuffersMegabytes) * scale * scale) + (AtlasMegabytes * RastersOnTheirWay * BudgetShare(scale));

    /// <summary>
    /// The atlas's budget at a scale against 1:1's, as the atlas sets it: the scale above a pixel to a unit, and below it the scale
    /// times its square root.
    /// </summary>
    private static double BudgetShare(float scale) => scale * MathF.Sqrt(Math.Min(scale, 1));

    /// <summary>
    /// What the windows leave resident once all are closed and the atlas has let their pages go: at a pixel to a unit and below, the
    /// scale's peak limit less half of the atlas's budget at that scale, 368 MB at a pixel to a unit, so that the pages of a budget kept
    /// after their windows closed, or a heap that keeps their worlds, miss it. It read 311 to 313 MB at 1:1 and 287 at 0.54 at a load of
    /// 41 to 170 on 15 cores in earlier probes; CI has since read 302 MB at 1:1 at a load of 2 to 23, 326 at 54 to 188 and 328 at 98 to
    /// 143, after one collection, and 292 at a load of 146 to 218 once the heap was settled as the memory road settles it. Above it
    /// what stays is 1:1's and the frame's buffers, which grow with the square of the scale (373 and 374 MB at 2.25, at a load of 52
    /// to 216, against 313 to 328 at 1:1), with 1:1's margin: 372 MB at 1.125, 386 at one and a half, 410 at two and 425 at
    /// 2.25, where taking half the budget off the peak's limit had allowed 655.
    /// </summary>
    public static double WindowsClosedMegabytes(float scale) =>
        scale <= 1
            ? Math.Round(WindowsPeakMegabytes(scale) - (AtlasMegabytes * BudgetShare(scale) / 2))
            : Math.Round(WindowsClosedMegabytes(1) + (FrameBuffersMegabytes * ((scale * scale) - 1)));

    /// <summary>
    /// The game's own requests inside the servers at the 99th percentile, each less the threads' waits for a core: the larger of
    /// those of its own while, read on the process's clock, and the share of the probe's time in which the process's threads waited
    /// (<c>serversGameWaitingShare</c>), as the storm's figure is; the wall figure is beside it (<c>serversGameWallP99Milliseconds</c>).
    /// Taken out at the probe's share alone, a slow stretch late in a busy run stayed in the exchanges that fell in it (see the
    /// exchanges as met, below). On 8 cores of a machine at a load of 130 to 175 on the day that this limit was set,
    /// 2.1 to 3.7 ms (the wall figure 13 to 32 ms, the share 0.78 to 0.92, the higher with eight burners on the same cores); in a
    /// clean-clone run on a machine at a load of 5 to 40, 4.3 ms. The aim is that of the exchanges below, and so is the room left
    /// above it: a collection of the game's own holds the servers' threads as it holds every other (the limit was 30 until the
    /// young collections came a sixth as often: see the exchanges as met, below).
    /// </summary>
    public const double ServersGameP99Milliseconds = ServersGameClientP99Milliseconds;

    /// <summary>
    /// The game's own exchanges as it meets them, from a request's going out to its answer read whole, at the 99th percentile, each
    /// less the larger of the threads' waits for a core in its own while and the probe's share of them; the wall figure is beside it
    /// (<c>serversGameClientWallP99Milliseconds</c>). Less the probe's share alone, CI read 2.0 to 3.2 ms, but 7.21 at a load of up
    /// to 191 (share 0.945) and 6.85 at 106 to 127 (share 0.53): the slowest exchanges there waited 60 to 130 ms for a core on their
    /// way to the servers and back, in stretches of the run busier than the rest. One new save asks some twenty times, so that the figure was its slowest
    /// exchange when the probe played one; it plays six now, and the figure is the second slowest of some 110. The aim is 5 ms. On 8 cores of a machine at a load of 115 to 175 on the day that this limit was set, 3.0 to 8.6 ms
    /// (the wall figure 16 to 44 ms, the share 0.78 to 0.92; with eight burners on the same cores 3.0 and 3.5 ms, the wall 36 ms),
    /// the slowest most often waiting 13 to 20 ms for a core on its way to the servers. On a quiet machine the slowest exchange is
    /// the one that a collection of the game's own falls in, which holds every thread of the process: in each clean-clone run at a
    /// load of 5 to 40 before this limit was set, one of 7 to 12 ms, and the figure 12 to 24 ms. The limit is the aim with room for
    /// such a collection, so that a machine's other work does not fail it by itself, while servers or a client that queue or
    /// scan do. Before the servers sent each server its first request themselves as they start, the ranking server's first
    /// request came 4 to 9 ms late against 0.5 ms for those after it. That limit was 30; with the youngest generation's budget at
    /// 16 MB a run meets a sixth as many young collections, which held 0 to 2 of its exchanges rather than 3 to 12, and on 7 cores
    /// of their own four runs read 5.0 to 6.1 ms (inside 4.2 to 5.0) against 6.9 to 10.0 (inside 5.2 to 6.6) at 4 MB, and 3.3 to
    /// 4.5 (inside 2.1 to 2.5) against 3.4 to 6.7 (inside 2.0 to 6.3) once a request took an idle writer's turn on arrival; at a load of
    /// 40 to 125 on 15 cores, 4.1 to 5.2 (inside 2.5 to 3.7), where 4 MB read 3.0 to 5.9, the waits for a core hiding the holds.
    /// So the limit is now that of the figures less the holds, twice the aim, which a clean-clone run at 4 MB read 8.3 for at a
    /// load of 48 to 105, where its exchanges as met read 12.0.
    /// </summary>
    public const double ServersGameClientP99Milliseconds = 10;

    /// <summary>
    /// The game's own answers inside the servers (<c>serversGameUnheldP99Milliseconds</c>) and its exchanges as it meets them
    /// (<c>serversGameClientUnheldP99Milliseconds</c>) at the 99th percentile, each less what the game's own collections held of it
    /// and less the threads' waits for a core, the larger of their own while's and the probe's share: what the servers and the road
    /// of an exchange cost, whatever the game allocates beside them and whatever else the machine runs. Over six new saves, some 110
    /// exchanges, so that the figure is the one in a hundred rather than the slowest. The aim is 5 ms; the limit is twice that. On
    /// 7 cores of their own, at a share of 0.03 to 0.04, three runs read 3.9 to 4.7 ms inside and 4.5 to 5.3 as met, where the
    /// figures with the collections in them read 4.8 to 6.2 and 6.0 to 9.5: the six saves allocate some 620 MB, and the collector
    /// runs some 140 times, holding the threads 4 to 9 ms in the exchanges it falls in.
    /// </summary>
    public const double ServersGameUnheldP99Milliseconds = 10;

    /// <summary>
    /// The storm's answers at the 99th percentile, each less the threads' waits for a core, the larger of those of its own while,
    /// read on the process's clock, and the share of the storm in which the process's threads waited (<c>serversStormWaitingShare</c>),
    /// as the start's time is less its threads' waits, so that the machine's other work does not fail it by itself; the wall figure
    /// is beside it (<c>serversStormWallP99Milliseconds</c>). In CI, less the storm's share alone, it read 3.2 to 3.8 ms near rest,
    /// 5.2 at a load of 106 to 127, 1.0 to 1.4 beside fifteen burners, and 37.2 once at a load of up to 191 (wall 2.1 s, share
    /// 0.982), where the writer, given too little of a core to keep up (busy 0.086 of the storm), had the written requests wait 2.3 s
    /// for it: a queue that grows because the machine gives the storm less than it needs, which no share taken out removes. Beside
    /// fifteen burners, at loads of 90 to 320, the build before read 4.0 and 8.0 (walls 185 and 424 ms), and with the larger share
    /// taken out 4.3 (wall 189 ms); at 126 to 200 without them 4.2 and 3.9. The limit, 100 before, stands half as much again above
    /// the reading of 37.2, as a machine busier still would queue longer, some fifteen times those near rest, so that a storm fifteen
    /// times slower near rest fails it; a writer that does more fails
    /// <see cref="StormWriterBusyShare"/> and <see cref="StormProcessorMillisecondsPerAnswer"/> first on a busy machine. Nearly all
    /// of a busy machine's figure is the writer-bound kinds' wait for the writer, whose thread then waits for a core: that queueing
    /// stretches the wall time more than the share once the writer is busy for much of the storm, so what holds the figure on a busy
    /// machine is how little of the storm the writer needs (<c>serversStormWriterBusyShare</c>). With statements compiled once per
    /// connection, the log copied into the file by a thread of its own and the chat's mates and sign-ins read beside the writer, the
    /// writer ran 0.13 to 0.15 of the storm's seconds where it had run 0.19 to 0.20, and on 8 cores of a machine at a load of 90 to
    /// 100 the figure read 4.7 to 7.3 ms (the wall 20 to 40 ms, the share 0.76 to 0.85) where it had read 9.0 to 14.3 (the wall 41 to
    /// 157 ms); the storm and two burners on the same two cores, 1.4 to 5.2 ms (the wall 57 to 190 ms, the share 0.97 to 0.98)
    /// where the build before read 6.6 and 38.6 ms (the wall 251 ms and 1.4 s). Before, with eight burners on the same 8 cores the figure
    /// had read 74 and 80 ms (the wall 3.3 and 3.5 s, the share 0.98) and at a load of 220, 239 ms (the wall 2.8 s, the share 0.92),
    /// and the limit was 300. Before the teams' mates were brought up as players join, 230 to 250 ms at a load of 90 to 140, as
    /// every team's first look at its messages waited for the writer; with every team's mates settled in one action of 100 to
    /// 250 ms, 486 ms at a load of 19.
    /// </summary>
    public const double StormP99Milliseconds = 60;

    /// <summary>
    /// The share of the storm's seconds in which the servers' own threads (the writer and the log's) ran on a processor: what the
    /// writer-bound requests queue behind whoever else wants the cores, so that a writer that does more fails here on a busy machine
    /// too, where the storm's percentile is mostly the wait for a core. It reads highest on a quiet machine, where the threads spin
    /// a little before they sleep: 0.17 to 0.20 on 7 cores of their own, 0.15 to 0.18 at a load of 35 to 100 on 15, 0.07 to 0.11 with
    /// burners on the storm's cores.
    /// </summary>
    public const double StormWriterBusyShare = 0.28;

    /// <summary>
    /// The storm process's processor time an answer, both sides', in milliseconds: the servers' work for a request, and the players'
    /// for sealing it and reading its answer, whoever else wants the cores. Highest on a quiet machine, as the share above: 1.29 to 1.43
    /// on 7 cores of their own, 0.93 to 1.36 at a load of 35 to 100 on 15, 0.68 to 0.75 with burners on the storm's cores.
    /// </summary>
    public const double StormProcessorMillisecondsPerAnswer = 2;

    /// <summary>
    /// The storm's process, the servers with the thousand players' connections and chat lines on both sides, at its highest: 239 to
    /// 282 MB at loads from 19 to 195 when the limit was 350, and since 192 MB in CI, at a load of 4 to 63 and beside fifteen burners
    /// at 100 to 136 alike, and 206 at a load of 146 to 218. The limit stands a fifth above the highest, so that memory kept for
    /// every request, heartbeat or connection, as the C heap's freed pages once were (440 to 484 MB), or some 45 MB more of it
    /// held through the storm, misses it.
    /// </summary>
    public const double StormPeakMegabytes = 250;

    /// <summary>
    /// What the servers keep once they have given back the storm's memory: once about 160 MB, as before it; in CI 117 MB at a load
    /// of 4 to 63, where they held 161 before it, and 156 beside fifteen burners at 100 to 136, where they held 150 before it; 125
    /// at a load of 146 to 218, where they held 156 before it. The limit was 250, which servers that kept the storm's memory, some
    /// 190 to 210 MB at its peak, passed; it now stands 24 MB above the highest reading and below the storm's peak, so that they
    /// miss it.
    /// </summary>
    public const double AfterStormMegabytes = 180;

    /// <summary>
    /// What the game's six new saves allocate in the servers' probe, its own and the servers' in one process: 561 to 620 MB, 250 of
    /// them the atlas's rasters, whose collections hold the exchanges in flight. A quarter more misses it.
    /// </summary>
    public const double ServersGameAllocatedMegabytes = 780;

    /// <summary>
    /// What the storm's process allocates an answer, on both sides: 46.9 to 47.2 KB in five storms at a load of about 90, when a
    /// limit of 60 was set a quarter above them; more garbage an answer is more of the young collections that hold the writer. Since
    /// the servers read each body straight into an array of its length it reads some 35 KB, whatever the load (35.3 in CI at a load
    /// of 4 to 63, 34.9 beside fifteen burners at 100 to 136, 35.0 at a load of 146 to 218). The limit stands a fifth above that,
    /// so that an answer that again reads its body through a chunk of 16 KB (47 KB) misses it.
    /// </summary>
    public const double StormAllocatedKilobytesPerAnswer = 42;

    /// <summary>
    /// How far 400 zipped bodies of 4 KB sent at once, each opening to the servers' limit of 4 MB, grow the process of the servers
    /// and of the clients that send them (<c>serversUnzippingGrowthMegabytes</c>), as the game ships, its collector running beside
    /// the threads: 690 to 880 MB while every body was opened beside the others; 165 to 180 with four at a time past 64 KB, each
    /// holding its turn to the end of its request, most of it the garbage of the bodies opened, which the collector takes back late;
    /// 82 to 99 with one at a time near rest on 15 cores, 76 in a bench beside the tools' tests and 114 in CI on a busy machine. The
    /// limit stands a fifth above the highest, below what four at a time take.
    /// </summary>
    public const double UnzippingGrowthMegabytes = 140;

    /// <summary>
    /// A newcomer's request on a connection of its own, and a member's sign-in to the chat on a line of his own answered, beside
    /// 2,100 connections to each that send nothing and open again as they are closed, at the 99th percentile of 50
    /// (<c>serversCrowdRequestP99Milliseconds</c>, <c>serversCrowdSignInP99Milliseconds</c>): 21 to 28 ms and 11 to 22 ms near rest
    /// on 15 cores, where every one of them had been refused while the crowd held the places (<c>serversCrowdFailed</c>, which must
    /// stay 0), and 171 and 16 ms in a bench beside the tools' tests. The limit is the second that a player would still take for an
    /// answer.
    /// </summary>
    public const double CrowdP99Milliseconds = 1000;

    /// <summary>
    /// What a frame of the leaderboard scrolled through its rows allocated on the day that this limit was set: 477 to 487 B, and 58 B
    /// once each avatar's picture was looked up only once; CI has since read up to 61 B.
    /// </summary>
    public const double ScrollingBytesPerFrame = 70;

    /// <summary>
    /// What a frame of the level's window allocates while its activities' panels take turns in front: 13 to 15 B on the day that
    /// this limit was set, all of it in the few frames that bring a panel forward, so that only a panel that allocates as it rests,
    /// or far more as it comes, misses it.
    /// </summary>
    public const double PanelsBytesPerFrame = 40;

    /// <summary>
    /// What a frame of the team's page allocates while it is scrolled between the lines: the middle half of those frames. It read
    /// 352 B at 1 and 0.98 in every run, at a load of 27 to 250 on 15 cores and beside 14 burners on the bench's seven, and at 0.54
    /// and 2.25 at a load of 17 to 23; 320 B at all four once the chat's log lines were copied to the log's file from the stack, at a
    /// load of 90 to 220. A quarter more than the first misses it.
    /// </summary>
    public const double ChattingBytesPerFrame = 440;

    /// <summary>
    /// What the frame in which the player says a line allocates, the middle one of the run's four lines: 15,072 to 15,368 B at 0.54,
    /// 0.98, 1 and 2.25 while the guild client put together the text of every line of its log, which it never writes, the store's
    /// statements among them; 9,192 B at 0.54, 0.98, 1 and 2.25 since, at a load of 90 to 220. A quarter more misses it.
    /// </summary>
    public const double ChattingBytesPerLine = 11500;

    /// <summary>
    /// What the frame that takes a mate's line allocates, the upper middle one of the run's four: the row it adds, and the list
    /// scrolled to it from wherever the sweep had it, with the rows that come into view filled. It read 20,016 to 20,848 B at 0.54,
    /// 0.98, 1 and 2.25, the four 6.7 to 28.8 KB as the sweep stood, at a load of 90 to 220, the same frame for frame in every run, as the clock
    /// waits for the chat. With every row made anew for each line it read 41,712 B at 1 at a load of 100. A quarter more misses it.
    /// </summary>
    public const double ChattingBytesPerHeardLine = 26000;

    /// <summary>
    /// The mean of all the team page's frames, lines, answers and the mates' lines among them: 844 to 875 B at 0.54, 0.98, 1 and 2.25 at
    /// a load of 90 to 220. It moved with the load, 716 to 1,097 B, while the clock's wait for the chat made garbage for every look at it:
    /// 25 to 51 KB in the frame that took a line's answer, as long as the wait lasted. A quarter more misses it.
    /// </summary>
    public const double ChattingAllBytesPerFrame = 1100;
}
