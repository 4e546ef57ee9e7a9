using Com.Corvane.Guild.P;
using Tovenhall.Guild;

namespace Tovenhall.Game.Frames.TeamEvents;

// The exchange with the room: one at a time. A win's points that come while the room is not known are kept in the save and added
// once it is, in the same week and team; a team change that comes during an exchange waits for its end, and the answers that were
// meant for the old team are dropped.
public abstract partial class TeamActivityService<TSelf>
{
    private readonly List<Action<bool>> commitWaiters = [];
    private bool teamChangeWaiting;
    private bool isCommitting;
    private bool commitAgain;

    /// <summary>An exchange with the room is in flight; a second one is refused while it is set.</summary>
    public bool isRequestRankList { get; private set; }

    /// <summary>Whether a win's points may be added now; the treasure adds none while banned or once its last box is reached.</summary>
    protected virtual bool CanAddPoints => IsCountdownRunning;

    /// <summary>Starts an exchange, or keeps the points for later when one is in flight. False when refused.</summary>
    protected bool BeginExchange(int pendingPoints)
    {
        if (isRequestRankList)
        {
            KeepPending(pendingPoints);
            return false;
        }

        isRequestRankList = true;
        return true;
    }

    /// <summary>Ends the exchange: a team change that waited is applied, and points won meanwhile are added.</summary>
    protected void EndExchange()
    {
        isRequestRankList = false;
        if (teamChangeWaiting)
        {
            teamChangeWaiting = false;
            OnTeamChanged();
            return;
        }

        FlushPending();
    }

    /// <summary>Whether a team change waits for the exchange to end; an answer that comes meanwhile is dropped.</summary>
    protected bool TeamChangeWaiting => teamChangeWaiting;

    /// <summary>Adds and commits points kept while the room was not known, once it is and points may be added.</summary>
    protected void FlushPending()
    {
        if (Save.Pending > 0 && roomId.Length > 0 && CanAddPoints)
        {
            AddPoints(TakePending());
            UploadScore(null);
        }
    }

    /// <summary>
    /// Looks up this week's room of the player's team, joining one when it has none, and hands over its id. A failure, an answer
    /// without a team or a room, and an answer meant for a team the player has left end the exchange; the points wait.
    /// </summary>
    protected void FindRoom(int pendingPoints, Action<string> onRoom)
    {
        var end = TeamActivityWeek.UnixSeconds(activityEndDateTime);
        var teamId = CurrentTeamId;

        void Failed()
        {
            KeepPending(pendingPoints);
            EndExchange();
        }

        void Found(string room)
        {
            if (teamChangeWaiting || teamId.Length == 0 || CurrentTeamId != teamId)
            {
                Failed();
                return;
            }

            roomId = room;
            Save.RoomId = room;
            Save.TeamId = teamId;
            onRoom(room);
        }

        VTGuildAgent.CheckGuildActivity(ActivityId, end, UserId, (checkedOk, _, _, checkedRoom) =>
        {
            if (!checkedOk || teamChangeWaiting)
            {
                Failed();
                return;
            }

            if (!string.IsNullOrEmpty(checkedRoom))
            {
                Found(checkedRoom);
                return;
            }

            VTGuildAgent.JoinGuildActivity(ActivityId, end, UserId, (joinedOk, _, _, joinedRoom) =>
            {
                if (joinedOk && !string.IsNullOrEmpty(joinedRoom))
                    Found(joinedRoom);
                else
                    Failed();
            });
        });
    }

    /// <summary>The points to add with the exchange's own: those passed and those kept, once the room is known.</summary>
    protected int WithPending(int points) => points + TakePending();

    /// <summary>Adds a counted win's points to the week's total, for the main menu to show.</summary>
    protected void AddPoints(int points)
    {
        if (points <= 0)
            return;
        winCollectNum = points;
        Save.Total += points;
    }

    /// <summary>
    /// Commits the week's whole total to the room; the callback hears whether the server took it. Commits go one at a time, and
    /// one asked for meanwhile sends the total as it then stands, so an older total never lands after a newer one.
    /// </summary>
    protected void UploadScore(Action<bool>? callback)
    {
        if (roomId.Length == 0)
        {
            callback?.Invoke(false);
            return;
        }

        if (callback is not null)
            commitWaiters.Add(callback);
        if (isCommitting)
        {
            commitAgain = true;
            return;
        }

        SendCommit();
    }

    private void SendCommit()
    {
        (isCommitting, commitAgain) = (true, false);
        VTGuildAgent.CommitGuildActivity(ActivityId, UserId, Save.Total, roomId, (ok, _, _) =>
        {
            isCommitting = false;
            if (commitAgain && roomId.Length > 0)
            {
                SendCommit();
                return;
            }

            var waiters = commitWaiters.ToList();
            commitWaiters.Clear();
            foreach (var waiter in waiters)
                waiter(ok);
        });
    }

    /// <summary>Marks a read of the room as in flight; it ends with <see cref="FetchMembers"/> or <see cref="EndExchange"/>.</summary>
    protected void MarkExchange() => isRequestRankList = true;

    /// <summary>Asks for the members of the player's team in the room; the answer is dropped when the team changed meanwhile.</summary>
    protected void FetchMembers(Action<List<PlayerActivity>?> onMembers)
    {
        var teamId = CurrentTeamId;
        VTGuildAgent.FetchPlayerActivity(ActivityId, roomId, teamId, (ok, _, _, members) =>
        {
            if (teamChangeWaiting || CurrentTeamId != teamId)
            {
                EndExchange();
                return;
            }

            isRequestRankList = false;
            if (ok)
                onMembers(members);
            else
                RaiseActivityRankDataChange();
            FlushPending();
        });
    }

    /// <summary>Forgets the points kept for the room, with the week or the team they were won in.</summary>
    protected void DropPending() => Save.Pending = 0;

    private void KeepPending(int points)
    {
        if (points > 0)
            Save.Pending += points;
    }

    private int TakePending()
    {
        var points = Save.Pending;
        if (points != 0)
            Save.Pending = 0;
        return points;
    }

    /// <summary>The player's team was set up, made, joined, changed or left; during an exchange this waits for its end.</summary>
    private void OnUserTradeUnionChangeListener()
    {
        if (isRequestRankList)
        {
            teamChangeWaiting = true;
            return;
        }

        OnTeamChanged();
    }

    /// <summary>
    /// A refresh of the services leaves the team service without the player's team until it is asked again, so an event that looked
    /// then would open a week without its room: a player whose save names a team has it read, and the event looks again once it is
    /// known, as after a team change.
    /// </summary>
    protected void ReadTeamAgain() => Team.ReadSaved(GameStart.Instance, OnUserTradeUnionChangeListener);

    /// <summary>The event's own answer to a team change, outside any exchange.</summary>
    protected abstract void OnTeamChanged();
}
