/*
 * Checks how a race room's members change as the clock moves, and what the ranking client answers
 * for a room it cannot find. The first two tests join through the race's service, then repeat one
 * cycle: pass some hours, read the room again, and look at the members' records. The last one puts
 * a room in place itself and calls the client directly.
 */
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using static Tovenhall.Game.Tests.Features.WeekendRaces.RaceWorld;

namespace Tovenhall.Game.Tests.Features.WeekendRaces;

/// <summary>The made-up rivals of the local ranking server's race rooms.</summary>
public sealed class RaceRivalsTests
{
    [Fact]
    public void SkyRaceRivalsClimbAtTheirOwnPaceAndStopAtTheWeekendsEnd()
    {
        using var test = At(SkyFriday.Date);
        var race = test.Game.SkyRaceService;
        var joined = false;
        race.JoinSkyRace(() => joined = true);
        test.RunUntil(() => joined);
        var user = test.Game.PlayerManager.GetUserId();
        // Kept because the second join gives the race another room id, while Rivals must go on
        // reading this one.
        var room = race.RankId;
        Assert.All(Members(test, room), member => Assert.Equal(0, member.Record.LvNum));
        Assert.All(Members(test, room), member => Assert.True(member.Record.Timer > 0));

        Pass(test, TimeSpan.FromHours(4.5));
        Read(test, race);
        var rivals = Rivals();
        // Rivals are sorted from most wins to fewest, so index 0 is the fastest of the four and
        // index 2 the third.
        Assert.Equal(15, rivals[0]);
        Assert.True(rivals[2] < 15, "the third is not done yet");

        Pass(test, TimeSpan.FromHours(16));
        Read(test, race);
        // By now 20.5 hours have passed since the join, and the third has reached 15 as well.
        Assert.Equal(15, Rivals()[2]);

        // The player can still rejoin the same weekend, in a room of its own.
        joined = false;
        // The flag has to be cleared first, or the wait below would end at once on the first
        // join's answer.
        race.JoinSkyRace(() => joined = true);
        test.RunUntil(() => joined);
        Assert.NotEqual(room, race.RankId);
        Assert.Equal(5, Members(test, race.RankId).Count);

        // Checks on each call that the room still holds five different users, then leaves the
        // player out.
        List<int> Rivals()
        {
            var members = Members(test, room);
            Assert.Equal(5, members.Count);
            Assert.Equal(5, members.Select(member => member.User).Distinct().Count());
            return [.. members.Where(member => member.User != user).Select(member => member.Record.LvNum).OrderDescending()];
        }
    }

    [Fact]
    public void ASpaceRoomFreezesOnceAMemberHasTheGoal()
    {
        using var test = At(SpaceFriday.Date);
        var mission = test.Game.SpaceMissionService;
        var joined = false;
        mission.JoinSpaceMission(() => joined = true);
        test.RunUntil(() => joined);
        var room = mission.RankId;
        // Stops as soon as the best member has 3, or after 40 hours, so a room that never gets
        // there fails the assertion below instead of looping forever.
        for (var hour = 0; hour < 40 && Members(test, room).Max(member => member.Record.LvNum) < 3; hour++)
        {
            Pass(test, TimeSpan.FromHours(1));
            Read(test, mission);
        }

        // The values are copied in member order, so the last comparison catches a change in any
        // single member, not just in the highest.
        var frozen = Members(test, room).Select(member => member.Record.LvNum).ToList();

        Assert.Equal(3, frozen.Max());
        Pass(test, TimeSpan.FromHours(5));
        Read(test, mission);
        Assert.Equal(frozen, Members(test, room).Select(member => member.Record.LvNum));
    }

    /// <summary>Reads the room again, as the race's window does when it shows.</summary>
    private static void Read(TestGame test, SkyRaceService race)
    {
        // The query answers through its callback, so the game is stepped until that has run.
        var read = false;
        race.QuerySkyRace(() => read = true);
        test.RunUntil(() => read);
    }

    private static void Read(TestGame test, SpaceMissionService mission)
    {
        var read = false;
        mission.QuerySpaceMission(() => read = true);
        test.RunUntil(() => read);
    }

    /// <summary>Neither a read nor an upload reaches a room that the race does not know, and an upload makes none.</summary>
    [Fact]
    public void AnUnknownRoomOrOneOfAnotherActivityIsNotFound()
    {
        using var test = At(SkyFriday);
        PutRoom(test, SkyRaceService.KEY_RANK, "room-sky", ("someone", Record(1)));
        var user = test.Game.PlayerManager.GetUserId();
        var answers = new List<(bool, int)>();
        var client = Tovenhall.Ranking.ZUZizovUZE.Instance;
        // The first pair names a room that was never put in place, the second an existing room
        // under the other race's key.
        foreach (var (activity, room) in new[] { (SkyRaceService.KEY_RANK, "room-none"), (SpaceMissionService.KEY_RANK_1, "room-sky") })
        {
            client.FetchActivityRoom(activity, room, (ok, code, _, _) => answers.Add((ok, code)));
            client.JoinActivity(user, 1, activity, 2, 4102444800, Record(3), 3, room, 3, "", (ok, code, _, _) => answers.Add((ok, code)));
        }

        // Two pairs with a fetch and a join each make four answers, all expected to be the same,
        // so their order does not matter.
        test.RunUntil(() => answers.Count == 4);

        Assert.Equal(Enumerable.Repeat((false, 404), 4), answers);
        Assert.Empty(Members(test, "room-none"));
        // The refused join must not have added the player to the room that does exist.
        Assert.Equal(["someone"], Members(test, "room-sky").Select(member => member.User));
    }
}
