using Tovenhall.StandIns.Servers;
using Tovenhall.Tools.Monkey;

namespace Tovenhall.Tools.Tests.Monkey;

public sealed class MonkeyTests(MonkeySaves saves) : IClassFixture<MonkeySaves>
{
    /// <summary>
    /// Seeds from the new save, the saves at 10 and 40, and the one at 40 in a team. Playing on to the saves at 120 would take
    /// half a minute more, longer than all the other tests run; the command's seeds start from them as well.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void TheGameSurvivesRandomInput(int seed)
    {
        var result = MonkeyRun.Play(saves.Saves, seed, minutes: 10);

        Assert.True(result.Fault is null, result.Fault);
    }

    /// <summary>
    /// The replay makes its save anew, as a replay in another run does. Seed 7 starts at 10 and draws server faults; seed 3 starts
    /// in a team, whose chat runs on threads of its own and talks while the clock jumps.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(3)]
    public async Task ASeedReplays(int seed)
    {
        List<string> first = [], second = [];
        var (firstResult, secondResult) = await SideBySide(
            () => MonkeyRun.Play(saves.Saves, seed, minutes: 4, first.Add),
            () =>
            {
                using var remade = new StartingSaves(TestWorld.Assets);
                return MonkeyRun.Play(remade, seed, minutes: 4, second.Add);
            });

        Played(firstResult, secondResult);
        Assert.Equal(first, second);
        Assert.Equal(firstResult.Level, secondResult.Level);
    }

    /// <summary>
    /// A busy machine answers late, and in another order than it was asked: in the second run the servers answer nothing for a while
    /// as each start begins, longer than a frame would wait for a phone, and for a moment every few acts. Seed 5 starts at 120 in a
    /// team, whose chat waits on the servers too, with every event that runs by default asking them at once; within its four minutes
    /// it starts again, is killed and breaks the ranking server.
    /// </summary>
    [Fact]
    public async Task ASeedReplaysWhileTheServersAnswerLate()
    {
        const int Seed = 5, StallEveryActs = 20;
        List<string> first = [], second = [];
        var (firstResult, secondResult) = await SideBySide(
            () => MonkeyRun.Play(saves.Saves, Seed, minutes: 4, first.Add),
            () => MonkeyRun.Play(saves.Saves, Seed, minutes: 4, act =>
            {
                second.Add(act);
                if (second.Count % StallEveryActs == 0)
                    Stall(World.Current, TimeSpan.FromMilliseconds(200));
            }, started: world => Stall(world, TimeSpan.FromSeconds(3))));

        Played(firstResult, secondResult);
        Assert.Equal(first, second);
        Assert.Equal(firstResult.Level, secondResult.Level);
    }

    /// <summary>
    /// Both runs played to their end: a run that failed, were it only in making its save, tells no act after its fault, and a
    /// comparison of the acts would show an empty list in place of the reason.
    /// </summary>
    private static void Played(MonkeyResult first, MonkeyResult second)
    {
        Assert.True(first.Fault is null, $"The first run failed: {first.Fault}");
        Assert.True(second.Fault is null, $"The second run failed: {second.Fault}");
    }

    /// <summary>
    /// Plays two runs at once, each on a thread of its own with its own world, clock, data folder and servers, so that nothing the one
    /// does reaches the other; the saves they start from are only read.
    /// </summary>
    private static async Task<(MonkeyResult, MonkeyResult)> SideBySide(Func<MonkeyResult> one, Func<MonkeyResult> other)
    {
        var plays = new[] { one, other }.Select(play => Task.Factory.StartNew(play, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        var results = await Task.WhenAll(plays);
        return (results[0], results[1]);
    }

    /// <summary>Keeps the servers from answering for a while of the machine's time, from now or, before they listen, from then.</summary>
    private static void Stall(World world, TimeSpan time)
    {
        var servers = world.Require<LocalServers>();
        _ = Task.Run(() =>
        {
            try
            {
                servers.Query((_, _) =>
                {
                    Thread.Sleep(time);
                    return 0;
                });
            }
            catch (ObjectDisposedException)
            {
                // The game was killed before the servers started.
            }
        });
    }
}
