using Com.Corvane.Guild.P;
using Tovenhall.Guild;

namespace Tovenhall.StandIns.Servers.Guild;

// The actions. A request that the rules refuse is answered with a status and no body: 403 for a role, a level or a join mode that
// does not allow it, 409 for a state that does not allow it (already in a team, not in this one, full, not alone).
public sealed partial class GuildServer
{
    private const int Forbidden = 403;
    private const int Conflict = 409;
    private const int BadRequest = 400;

    private static ServerReply Create(ServerCall call)
    {
        var request = call.Read(GuildCreateRequest.Parser);
        SettleJoins(call);
        if (request.Name.Length == 0 || request.Type is < 1 or > 4)
            return ServerReply.Refused(BadRequest);
        var user = User(call, request.UserId);
        if (user.GuildId.Length > 0)
            return ServerReply.Refused(Conflict);
        var number = Scalar(call.Connection, "SELECT COALESCE(MAX(number), -1) + 1 FROM guild_teams");
        var now = NowMs(call);
        var team = new GuildInfo
        {
            Id = TeamId(number),
            Name = request.Name,
            Badge = request.Badge,
            OwnerId = user.UserId,
            Description = request.Description,
            Ctime = (ulong)now,
            Type = request.Type,
            Level = request.Level,
            Geo = request.Geo,
            MaxCount = MaxCount,
            ExtendedInfo = request.ExtendedInfo,
        };
        InsertTeam(call.Connection, team, number, nextJoin: call.UnixSeconds + JoinSeconds);
        Place(call, user.UserId, PlayerRole.GUILD_PRESIDENT, team.Id, now);
        return ServerReply.Ok(new GuildCreateResponse { GuildId = team.Id, Ctime = (ulong)now });
    }

    private static ServerReply Update(ServerCall call)
    {
        var request = call.Read(GuildModifyRequest.Parser);
        if (Managing(call, request.UserId, request.GuildId) is { } refused)
            return refused;
        if (request.Name.Length == 0 || request.Type is < 1 or > 4)
            return ServerReply.Refused(BadRequest);
        Run(
            call.Connection,
            """
            UPDATE guild_teams SET name = $name, badge = $badge, description = $description, type = $type, level = $level, geo = $geo,
                extended_info = $info WHERE id = $id
            """,
            ("$name", request.Name), ("$badge", request.Badge), ("$description", request.Description), ("$type", request.Type),
            ("$level", request.Level), ("$geo", request.Geo), ("$info", request.ExtendedInfo), ("$id", request.GuildId));
        return ServerReply.Empty;
    }

    private static ServerReply Recommend(ServerCall call)
    {
        var request = call.Read(GuildModifyRequest.Parser);
        if (Managing(call, request.UserId, request.GuildId) is { } refused)
            return refused;
        Run(call.Connection, "UPDATE guild_teams SET recommend_index = $index WHERE id = $id", ("$index", request.RecommendIndex), ("$id", request.GuildId));
        return ServerReply.Empty;
    }

    /// <summary>A team's record; nothing for a team that does not exist. Its score is its members' sum, whichever ranking is named.</summary>
    private static ServerReply Info(ServerCall call)
    {
        var request = call.Read(GuildGetInfoRequest.Parser);
        SettleJoins(call);
        return Team(call, request.GuildId) is { } team ? ServerReply.Ok(team) : ServerReply.Empty;
    }

    private static ServerReply Transfer(ServerCall call)
    {
        var request = call.Read(GuildTransferRequest.Parser);
        var from = User(call, request.From);
        if (from.GuildId != request.GuildId || from.Role != (uint)PlayerRole.GUILD_PRESIDENT)
            return ServerReply.Refused(Forbidden);
        var to = User(call, request.To);
        if (to.GuildId != request.GuildId || to.UserId == from.UserId)
            return ServerReply.Refused(Conflict);
        Place(call, from.UserId, PlayerRole.GUILD_MEMBER, request.GuildId, (long)from.GuildTime);
        Place(call, to.UserId, PlayerRole.GUILD_PRESIDENT, request.GuildId, (long)to.GuildTime);
        Run(call.Connection, "UPDATE guild_teams SET owner_id = $owner WHERE id = $id", ("$owner", to.UserId), ("$id", request.GuildId));
        return ServerReply.Empty;
    }

    /// <summary>Teams with room whose minimum the user meets, those of his own country first.</summary>
    private static ServerReply Recommended(ServerCall call)
    {
        var request = call.Read(GuildGetRecommondedGuildsRequest.Parser);
        SettleJoins(call);
        var user = User(call, request.UserId);
        var (skip, take) = Page(request.Index, request.Number);
        var teams = TeamsPage(call, "id <> $own AND level <= $level AND members < max_count",
            "($geo <> '' AND geo = $geo) DESC, recommend_index DESC, members DESC", skip, take,
            ("$own", user.GuildId), ("$level", request.Level), ("$geo", user.CountryCode));
        var answer = new GuildGetRecommondedGuildsResponse();
        answer.GuildInfo.Add(teams);
        return ServerReply.Ok(answer);
    }

    private static ServerReply Search(ServerCall call)
    {
        var request = call.Read(GuildSearchGuildRequest.Parser);
        SettleJoins(call);
        var answer = new GuildSearchGuildResponse();
        // A keyword longer than a name can be is in no team's name.
        if (request.Keyword.Trim() is { Length: > 0 and <= RequestBounds.Name } keyword)
        {
            // The database finds and pages the names that hold the keyword; only the page's teams are read whole.
            var (skip, take) = Page(request.Index, request.Number);
            answer.Guild.Add(InOrder(call, Ids(call.Connection,
                $"SELECT id FROM guild_teams WHERE {ServerSeed.ContainsIgnoringCase}(name, $keyword) ORDER BY number LIMIT $take OFFSET $skip",
                ("$keyword", keyword), ("$take", take), ("$skip", skip))));
        }
        return ServerReply.Ok(answer);
    }

    /// <summary>A member leaves; the leader only once he has handed the team over or is alone, which is a dismissal.</summary>
    private static ServerReply Quit(ServerCall call)
    {
        var request = call.Read(GuildQuitRequest.Parser);
        var user = User(call, request.UserId);
        if (user.GuildId.Length == 0 || user.GuildId != request.GuildId)
            return ServerReply.Refused(Conflict);
        if (user.Role == (uint)PlayerRole.GUILD_PRESIDENT)
            return ServerReply.Refused(Conflict);
        Place(call, user.UserId, PlayerRole.NO_GUILD, "", 0);
        return ServerReply.Empty;
    }

    private static ServerReply Kickout(ServerCall call)
    {
        var request = call.Read(GuildKickoutRequest.Parser);
        var from = User(call, request.FromId);
        if (from.GuildId != request.GuildId || from.Role is not ((uint)PlayerRole.GUILD_PRESIDENT or (uint)PlayerRole.GUILD_MANAGER))
            return ServerReply.Refused(Forbidden);
        var to = User(call, request.ToId);
        if (to.GuildId != request.GuildId || to.UserId == from.UserId)
            return ServerReply.Refused(Conflict);
        if (to.Role == (uint)PlayerRole.GUILD_PRESIDENT || (to.Role == (uint)PlayerRole.GUILD_MANAGER && from.Role == (uint)PlayerRole.GUILD_MANAGER))
            return ServerReply.Refused(Forbidden);
        Place(call, to.UserId, PlayerRole.NO_GUILD, "", 0);
        return ServerReply.Empty;
    }

    private static ServerReply Join(ServerCall call)
    {
        var request = call.Read(GuildJoinRequest.Parser);
        SettleJoins(call);
        var user = User(call, request.UserId);
        if (user.GuildId.Length > 0)
            return ServerReply.Refused(Conflict);
        if (Admits(call, user, request.GuildId) is { } refused)
            return refused;
        Place(call, user.UserId, PlayerRole.GUILD_MEMBER, request.GuildId, NowMs(call));
        MatesMeetNewcomer(call, request.GuildId);
        return ServerReply.Empty;
    }

    /// <summary>
    /// A team that a player has just come to has its mates brought up to the moment he came, once he has his answer: the talk he
    /// finds there is what was said before he came, and his first look at it costs nothing.
    /// </summary>
    private static void MatesMeetNewcomer(ServerCall call, string guildId) => call.Afterwards(later => SettleMates(later, guildId));

    /// <summary>Moves a user into another team. A leader who moves hands his old team on, as leaving would, or dismisses it.</summary>
    private static ServerReply Migrate(ServerCall call)
    {
        var request = call.Read(GuildMigrateReq.Parser);
        SettleJoins(call);
        var user = User(call, request.Uid);
        if (user.GuildId == request.TargetGid)
            return ServerReply.Refused(Conflict);
        if (Admits(call, user, request.TargetGid) is { } refused)
            return refused;
        if (user.Role == (uint)PlayerRole.GUILD_PRESIDENT)
            HandOver(call, user);
        Place(call, user.UserId, PlayerRole.GUILD_MEMBER, request.TargetGid, NowMs(call));
        MatesMeetNewcomer(call, request.TargetGid);
        return ServerReply.Empty;
    }

    private static ServerReply Dismiss(ServerCall call)
    {
        var request = call.Read(GuildDismissRequest.Parser);
        var user = User(call, request.UserId);
        if (user.GuildId != request.GuildId || user.Role != (uint)PlayerRole.GUILD_PRESIDENT)
            return ServerReply.Refused(Forbidden);
        if (MembersOf(call, request.GuildId).Count > 1)
            return ServerReply.Refused(Conflict);
        Place(call, user.UserId, PlayerRole.NO_GUILD, "", 0);
        Run(call.Connection, "DELETE FROM guild_teams WHERE id = $id", ("$id", request.GuildId));
        return ServerReply.Empty;
    }

    /// <summary>Updates the user's own record; roles change only through the role action, and an empty name or icon is no change.</summary>
    private static ServerReply UpdateUser(ServerCall call)
    {
        var request = call.Read(GuildModifyUserRequest.Parser);
        if (request.Role != 0)
            return ServerReply.Refused(Forbidden);
        var user = User(call, request.UserId);
        Run(
            call.Connection,
            """
            UPDATE guild_users SET level = CASE WHEN $level > 0 THEN $level ELSE level END, extended_info = $info,
                score = CASE WHEN $score > 0 THEN $score ELSE score END,
                name = CASE WHEN $name <> '' THEN $name ELSE name END, icon = CASE WHEN $icon <> '' THEN $icon ELSE icon END,
                active_index = $active, login_time = $now WHERE user_id = $id
            """,
            ("$level", request.Level), ("$info", request.ExtendedInfo), ("$score", request.Score), ("$name", request.Name),
            ("$icon", request.Icon), ("$active", request.ActiveIndex), ("$now", NowMs(call)), ("$id", user.UserId));
        return ServerReply.Empty;
    }

    private static ServerReply SetRole(ServerCall call)
    {
        var request = call.Read(GuildModifyUserRoleRequest.Parser);
        var from = User(call, request.FromId);
        if (from.GuildId != request.GuildId || from.Role != (uint)PlayerRole.GUILD_PRESIDENT
            || request.Role is not ((uint)PlayerRole.GUILD_MANAGER or (uint)PlayerRole.GUILD_MEMBER))
        {
            return ServerReply.Refused(Forbidden);
        }

        var to = User(call, request.ToId);
        if (to.GuildId != request.GuildId || to.UserId == from.UserId)
            return ServerReply.Refused(Conflict);
        var managers = MembersOf(call, request.GuildId).Count(it => it.Role == (uint)PlayerRole.GUILD_MANAGER && it.UserId != to.UserId);
        if (request.Role == (uint)PlayerRole.GUILD_MANAGER && managers >= MaxManagers)
            return ServerReply.Refused(Conflict);
        Place(call, to.UserId, (PlayerRole)request.Role, request.GuildId, (long)to.GuildTime);
        return ServerReply.Empty;
    }

    private static ServerReply UserInfo(ServerCall call)
    {
        var request = call.Read(GuildGetRecommondedGuildsRequest.Parser);
        SettleJoins(call);
        return ServerReply.Ok(User(call, request.UserId));
    }

    private static ServerReply SyncUser(ServerCall call)
    {
        var request = call.Read(GuildSyncUserInfoRequest.Parser);
        var user = User(call, request.UserId);
        Run(
            call.Connection,
            """
            UPDATE guild_users SET level = $level, name = CASE WHEN $name <> '' THEN $name ELSE name END,
                icon = CASE WHEN $icon <> '' THEN $icon ELSE icon END, geo = CASE WHEN $geo <> '' THEN $geo ELSE geo END,
                extended_info = $info, active_index = $active, login_time = $now WHERE user_id = $id
            """,
            ("$level", request.Level), ("$name", request.Name), ("$icon", request.Icon), ("$geo", request.Geo), ("$info", request.ExtendedInfo),
            ("$active", request.ActiveIndex), ("$now", NowMs(call)), ("$id", user.UserId));
        return ServerReply.Empty;
    }

    private static ServerReply Members(ServerCall call)
    {
        var request = call.Read(GuildGetMembersRequest.Parser);
        SettleJoins(call);
        var answer = new GuildGetMembersResponse();
        answer.Member.Add(MembersOf(call, request.GuildId));
        return ServerReply.Ok(answer);
    }

    /// <summary>Teams by score, highest first; the local ranking holds those of the asker's geo. Ranks start at 0, the end is not included.</summary>
    private static ServerReply Ranking(ServerCall call)
    {
        var request = call.Read(GuildRankingReq.Parser);
        SettleJoins(call);
        var answer = new GuildRankingResp();
        var where = request.RankingId switch
        {
            GlobalRanking => "1 = 1",
            LocalRanking => "geo = $geo",
            _ => null,
        };
        if (where is not null && request.StartIndex >= 0 && request.EndIndex > request.StartIndex)
        {
            answer.List.Add(TeamsPage(call, where, "score DESC, ctime", Math.Min(request.StartIndex, int.MaxValue),
                Math.Min(request.EndIndex - request.StartIndex, RankingServer.MostRanksFetched), ("$geo", request.Geo)));
        }

        return ServerReply.Ok(answer);
    }

    /// <summary>Whether a team takes a user: it exists, joins at once, asks no more than his level and has room.</summary>
    private static ServerReply? Admits(ServerCall call, Player user, string guildId)
    {
        if (Team(call, guildId) is not { } team)
            return ServerReply.Refused(Conflict);
        if (team.Type is not ((uint)GuildJoinModle.Public or (uint)GuildJoinModle.Private) || user.Level < team.Level)
            return ServerReply.Refused(Forbidden);
        return team.Count >= team.MaxCount ? ServerReply.Refused(Conflict) : null;
    }

    private static ServerReply? Managing(ServerCall call, string userId, string guildId)
    {
        var user = User(call, userId);
        return user.GuildId.Length > 0 && user.GuildId == guildId
            && user.Role is (uint)PlayerRole.GUILD_PRESIDENT or (uint)PlayerRole.GUILD_MANAGER
            ? null
            : ServerReply.Refused(Forbidden);
    }

    /// <summary>A leader's team goes to its member of highest level, or is dismissed when he is its only one.</summary>
    private static void HandOver(ServerCall call, Player leader)
    {
        var successor = MembersOf(call, leader.GuildId).Where(it => it.UserId != leader.UserId).OrderByDescending(it => it.Level).FirstOrDefault();
        if (successor is null)
        {
            Run(call.Connection, "DELETE FROM guild_teams WHERE id = $id", ("$id", leader.GuildId));
            return;
        }

        Place(call, successor.UserId, PlayerRole.GUILD_PRESIDENT, leader.GuildId, (long)successor.GuildTime);
        Run(call.Connection, "UPDATE guild_teams SET owner_id = $owner WHERE id = $id", ("$owner", successor.UserId), ("$id", leader.GuildId));
    }

    /// <summary>The teams skipped and taken for a page of a list: pages of 50 unless asked otherwise, 200 at most, counted from 1.</summary>
    private static (long Skip, long Take) Page(uint index, uint number)
    {
        var size = number < 1 ? 50 : Math.Min(number, 200);
        var page = index < 1 ? 1 : index;
        return (Math.Min((page - 1) * (long)size, int.MaxValue), size);
    }

    /// <summary>
    /// Lets the made-up players join the teams that the player made, as the clock has moved: one every ten minutes, eight a day,
    /// each one whose level meets the team's minimum, for as long as the team has room and its leader is the player. A read as the
    /// file stands leaves them where they are.
    /// </summary>
    private static void SettleJoins(ServerCall call)
    {
        if (call.AsItStands)
            return;
        var now = call.UnixSeconds;
        var due = new List<(string Id, long Level, long Max, long Next, long Day, long Joined)>();
        using (var command = Command(call.Connection,
            """
            SELECT id, level, max_count, next_join, join_day, joined_today FROM guild_teams
            WHERE next_join IS NOT NULL AND next_join <= $now AND owner_id NOT IN (SELECT user_id FROM players) ORDER BY number
            """, [("$now", now)]))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                due.Add((reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetInt64(5)));
        }

        if (due.Count == 0)
            return;
        var free = FreePlayers(call.Connection);
        foreach (var team in due)
        {
            var (next, joinDay, joined) = (team.Next, team.Day, team.Joined);
            var count = Scalar(call.Connection, "SELECT COUNT(*) FROM guild_users WHERE guild_id = $id", ("$id", team.Id));
            while (next <= now && count < team.Max)
            {
                var day = call.Seed.DayOf(next);
                if (day != joinDay)
                    (joinDay, joined) = (day, 0);
                if (joined >= JoinsPerDay)
                {
                    next = call.Seed.FirstDay + ((day + 1) * ServerSeed.DaySeconds);
                    continue;
                }

                var place = free.FindIndex(npc => npc.LevelOn(day) >= team.Level);
                if (place >= 0)
                {
                    var npc = free[place];
                    free.RemoveAt(place);
                    _ = User(call, npc.Id);
                    Place(call, npc.Id, PlayerRole.GUILD_MEMBER, team.Id, next * 1000);
                    joined++;
                    count++;
                }

                next += JoinSeconds;
            }

            if (count >= team.Max && next <= now)
                next = now + JoinSeconds;
            Run(call.Connection, "UPDATE guild_teams SET next_join = $next, join_day = $day, joined_today = $joined WHERE id = $id",
                ("$next", next), ("$day", joinDay), ("$joined", joined), ("$id", team.Id));
        }
    }
}
