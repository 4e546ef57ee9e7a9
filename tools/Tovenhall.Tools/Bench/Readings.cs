using System.Text.RegularExpressions;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The figures given without a limit, and why none can hold: each is a part or a side of a figure that has one, something that a busy
/// machine or the processor's speed moves by itself, or a count of what the run was given to measure. A figure that has no limit and
/// is not one of these fails the run, so that a figure that could fail cannot be added without a limit unnoticed.
/// </summary>
internal static partial class Readings
{
    private const string Load = "a busy machine moves it by itself: the times that passed or the waits for a core";
    private const string OwnProcessor =
        "the processor's speed sets it: the own work's ratio to the bare batch's, which draws the same quads, holds the limit";
    private const string Code =
        "part of the own processor time, the game's code; the processor's speed sets it: the code's ratio to the bare batch's own work holds the limit";
    private const string WholeProcessor =
        "the processor's speed sets it: the whole frame's ratio to the bare batch's, which draws the same quads, holds the limit";
    private const string WholePart = "part of the whole frame's processor time; " + WholeProcessor;
    private const string Waits = "the waits for a core themselves: the machine's load, not the game's";
    private const string Work = "what the run was given to measure, which the figures with limits are taken over";
    private const string Growth = ", which holds the limit";
    private const string BesideLevel200 = "beside those at level 200, which hold the limit";
    private const string Pages = "beside the most, which holds the limit: whether the cascades laid the pages out alike";
    private const string FullestFrame = " part of the fullest frame, beside the peak, which holds the limit";
    private const string RoadPart = " part of a reading of the road in the window, beside the growth, which holds the limit";
    private const string LessWaits = "; the same less the threads' waits for a core holds the limit";
    private const string OpeningLongestFrame =
        Load + ", as the frame waits for the painting threads; its processor time and its rasters hold limits";
    private const string Holds = "the runtime's holds of the threads, which the answers less the holds leave out and which hold the limits";

    /// <summary>
    /// The names under which benchmarks give the figures of frames set against the bare batch (<see cref="FrameSamples"/>): the
    /// board's without one, the board's inside the game, the busy scene and the screens. Each is listed, so that a new name's figures
    /// fail until it is added here.
    /// </summary>
    private static readonly string[] FramedNames = ["", "game", "scene", "map", "mainMenu", "levelWindow", "leaderboard", "teamChat"];

    /// <summary>The figures of those frames that have no limit, each with its reason.</summary>
    private static readonly (string Figure, string Why)[] FrameReadings =
    [
        ("FrameWallRatio", Load + ", as the swap waits for the renderer's threads; the whole frames' processor times hold the limit"),
        ("FrameProcessorMilliseconds", WholeProcessor),
        ("BareFrameProcessorMilliseconds", WholeProcessor),
        ("RendererWaitingMilliseconds", Waits),
        ("SwapProcessorMilliseconds", WholePart),
        ("BareSwapProcessorMilliseconds", WholePart),
        ("RendererProcessorMilliseconds", WholePart),
        ("BareRendererProcessorMilliseconds", WholePart),
        ("OwnRatio", Load + "; the processor times' ratio holds the limit"),
        ("OwnMilliseconds", Load + "; the processor times' ratio holds the limit"),
        ("BareOwnMilliseconds", Load + "; the processor times' ratio holds the limit"),
        ("OwnProcessorMilliseconds", OwnProcessor),
        ("BareOwnProcessorMilliseconds", OwnProcessor),
        ("UpdateProcessorMilliseconds", Code),
        ("ListProcessorMilliseconds", Code),
        ("SubmitProcessorMilliseconds", "part of the own processor time; " + OwnProcessor),
        ("OwnWaitingMilliseconds", Waits),
        ("BareOwnWaitingMilliseconds", Waits),
    ];

    /// <summary>
    /// The parts of the servers' slowest answer, of the slowest exchange and of the longest collection that the game's round met, and
    /// each kind of the storm's requests by the kinds that the storm knows: each listed, so that a new part or kind without a reason
    /// fails as any other figure does.
    /// </summary>
    private static readonly Dictionary<string, string> ServersParts = new[]
    {
        Parts("serversGameSlowest", "where the slowest answer's time went, beside the percentiles that hold the limits; " + Load,
            "Milliseconds", "WaitedMilliseconds", "WorkedMilliseconds", "CommittedMilliseconds"),
        Parts("serversGameClientSlowest", "where the slowest exchange's time went, beside the percentiles that hold the limits; " + Load,
            "Milliseconds", "QueuedMilliseconds", "PausedMilliseconds", "OutsideMilliseconds", "BeforeMilliseconds", "AfterMilliseconds",
            "HandledMilliseconds", "WaitedMilliseconds", "WorkedMilliseconds", "CommittedMilliseconds", "HandedBackMilliseconds", "Written"),
        Parts("serversGameLongestCollection", "what the longest collection was, beside the answers less the collections' holds, which hold the limits",
            "Milliseconds", "Generation", "Reason", "PromotedKilobytes", "PinnedObjects"),
        CommitStormProbeCommand.TimedKinds.Select(kind => CommitStormProbeCommand.KindFigure(kind, CommitStormProbeCommand.AnswerPart))
            .Concat(CommitStormProbeCommand.RoutedKinds.SelectMany(kind => CommitStormProbeCommand.InsideParts.Select(part => CommitStormProbeCommand.KindFigure(kind, part))))
            .Select(key => (key, "the storm's answers by kind and where their time went, beside its percentile, which holds the limit; " + Load)),
    }.SelectMany(parts => parts).ToDictionary(part => part.Item1, part => part.Item2, StringComparer.Ordinal);

    private static IEnumerable<(string, string)> Parts(string family, string why, params string[] parts) => parts.Select(part => (family + part, why));

    /// <summary>By the whole key.</summary>
    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["openingLongestFrameMilliseconds"] = OpeningLongestFrame,
        ["gameOpeningLongestFrameMilliseconds"] = OpeningLongestFrame,
        ["fewestDrawCalls"] = Pages,
        ["gameFewestDrawCalls"] = Pages,
        ["benchPeakMegabytes"] = "the bench's own process, which holds whatever the benchmarks that it ran left behind",
        ["rehearsalSettlingPasses"] = "how often the runtime compiled the planner again; the benchmark fails rather than time code still compiling",
        ["startProcessorSeconds"] = "the start's side of the processor times' ratio, which holds the limit: the processor's speed sets it",
        ["startWallRatio"] = Load + "; the own times' ratio holds the limit",
        ["startWallSeconds"] = Load + "; the own seconds hold the limit",
        ["megabytesAfter10"] = "the start of the road in the window's growth" + Growth,
        ["megabytesAfter30"] = "the end of the road in the window's growth" + Growth,
        ["atlasMegabytesAfter10"] = "the atlas's" + RoadPart,
        ["atlasMegabytesAfter30"] = "the atlas's" + RoadPart,
        ["committedHeapMegabytesAfter10"] = "the managed heap's committed memory," + RoadPart,
        ["committedHeapMegabytesAfter30"] = "the managed heap's committed memory," + RoadPart,
        ["filesMegabytesAfter10"] = "the pages mapped from files, which a machine short of memory takes back," + RoadPart,
        ["filesMegabytesAfter30"] = "the pages mapped from files, which a machine short of memory takes back," + RoadPart,
        ["restMegabytesAfter10"] = "the driver's, the C heaps' and the runtime's own" + RoadPart,
        ["restMegabytesAfter30"] = "the driver's, the C heaps' and the runtime's own" + RoadPart,
        ["megabytesAfter20"] = "the start of the growth" + Growth,
        ["megabytesAfter200"] = "the end of the growth" + Growth,
        ["heapMegabytesAfter20"] = "the start of the heap's growth" + Growth,
        ["heapMegabytesAfter200"] = "the end of the heap's growth" + Growth,
        ["nodesAfter20"] = "the start of the nodes' growth" + Growth,
        ["nodesAfter200"] = "the end of the nodes' growth" + Growth,
        ["heldDestroyedNodesAfter20"] = BesideLevel200,
        ["particleSystemsAfter20"] = BesideLevel200,
        ["hiddenParticleSystemsAfter20"] = BesideLevel200,
        ["windowsShown"] = Work + ": the windows opened and closed",
        ["windowsAtlasMegabytes"] = "the atlas's" + FullestFrame,
        ["windowsCommittedHeapMegabytes"] = "the managed heap's committed memory," + FullestFrame,
        ["windowsClosedHeapMegabytes"] = "the live managed heap once all are closed and it is settled, beside what stays resident, which holds the limit",
        ["windowsRestMegabytes"] = "the code, libraries and driver's" + FullestFrame,
        ["serversGameRequestsPerSecond"] = "the pace of the game's own play, which the simulated clock and the machine set",
        ["serversGameAnswers"] = Work + ": the answers given inside the servers",
        ["serversGameExchanges"] = Work + ": the exchanges that the game made",
        ["serversGameWaitingShare"] = Waits,
        ["serversGameWallP99Milliseconds"] = Load + LessWaits,
        ["serversGameClientWallP99Milliseconds"] = Load + LessWaits,
        ["serversGameCollections"] = Holds,
        ["serversGameOlderCollections"] = Holds,
        ["serversGameAskedCollections"] = Holds,
        ["serversGameLargeObjectCollections"] = Holds,
        ["serversGameExchangesHeld"] = "the exchanges that a collection held, which the answers less the holds leave out and which hold the limits",
        ["serversStormRequestsPerSecond"] = "the pace of a thousand players acting about once a second each, which their answers' times slow",
        ["serversStormMedianMilliseconds"] = Load + "; the percentile less the threads' waits for a core holds the limit",
        ["serversStormWallP99Milliseconds"] = Load + LessWaits,
        ["serversStormWaitingShare"] = Waits,
        ["serversStormInsideP99Milliseconds"] = Load + "; the storm's percentile less the threads' waits for a core holds the limit",
        ["serversStormChatLines"] = Work + ": the players signed in to their team's chat",
        ["serversStormChatFramesHeard"] = "what the mates' lines reached, which the storm's pace sets; none heard fails the probe",
        ["serversIdleMegabytes"] = "what the servers hold before the storm, beside what they keep after it, which holds the limit",
        ["serversUnzippingIdleMegabytes"] = "what the servers hold before the zipped bodies come, beside how far those grow it, which holds the limit",
        ["serversCrowdConnections"] = Work + ": the idle connections to each of the web host and the chat",
    };

    private static readonly Dictionary<string, string> FrameKeys = FramedNames
        .SelectMany(name => FrameReadings.Select(reading => (Key: FrameSamples.Key(name, reading.Figure), reading.Why)))
        .ToDictionary(reading => reading.Key, reading => reading.Why, StringComparer.Ordinal);

    /// <summary>Why a figure has no limit, or nothing if it is not one that may go without.</summary>
    public static string? Why(string key)
    {
        var figure = Scaled().Replace(key, "");
        return Keys.TryGetValue(figure, out var why) || FrameKeys.TryGetValue(figure, out why) || ServersParts.TryGetValue(figure, out why) ? why : null;
    }

    /// <summary>The scale that a figure was measured at, as in "drawCallsAt98" or "boardAt100IdleBytesPerFrame".</summary>
    [GeneratedRegex(@"At\d+(?=IdleBytesPerFrame$|$)")]
    private static partial Regex Scaled();
}
