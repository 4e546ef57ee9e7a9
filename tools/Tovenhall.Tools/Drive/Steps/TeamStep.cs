using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Joins the player to a recommended team with a few mates, or asks the team for lives, through the team service as the team
/// page would, and waits for the server's answer.
/// </summary>
internal sealed class TeamStep : IDriveStep
{
    private const double AnswerSeconds = 20;

    public string Usage => "team join|ask";

    public void Run(Driver driver, StepArguments arguments)
    {
        var teams = driver.World.Require<GameStart>().TradeUnionService;
        driver.RunUntil(teams.IsCanHttpRequest, AnswerSeconds, "the team client has started");
        switch (arguments[0])
        {
            case "join":
                var list = Answer<List<Com.Corvane.Guild.P.GuildInfo>?>(driver, done => teams.QueryTeam((_, _, found) => done(found)));
                var team = list?.FirstOrDefault(it => it.Count >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3)
                    ?? throw new DriveException("The server recommends no team with room and mates.");
                if (!Answer<bool>(driver, done => teams.JoinTeam(team, (_, joined) => done(joined))))
                    throw new DriveException($"The team {team.Name} refused the player.");
                break;
            case "ask":
                teams.OpenSocket();
                Settle(driver, teams.IsConnectedSocket, "the team's chat has connected");
                if (!Answer<bool>(driver, done => teams.ApplyHelpInTeam((_, asked, _) => done(asked))))
                    throw new DriveException("The team did not take the request for lives.");
                teams.OnRequestHelpSuccess();
                break;
            default:
                throw arguments.Misused();
        }
    }

    /// <summary>Plays on until the service answers a request.</summary>
    private static T? Answer<T>(Driver driver, Action<Action<T>> request)
    {
        (bool Came, T? Value) answer = (false, default);
        request(value => answer = (true, value));
        Settle(driver, () => answer.Came, "the team service has answered");
        return answer.Value;
    }

    /// <summary>Plays frame by frame, giving the chat's threads real time between them, since they run beside the clock.</summary>
    private static void Settle(Driver driver, Func<bool> condition, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > AnswerSeconds)
                throw new DriveException($"Not so after {AnswerSeconds} s: {what}.");
            driver.Step();
            Thread.Sleep(5);
        }
    }
}
