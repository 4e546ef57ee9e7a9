/*
 * Carries ranking data in three mutable holders filled through setters: an entry of a ranking, the
 * player's place in one, and a member of a room. Text fields start empty and score lists start
 * null, so a holder can be printed before anything is set. Lists are kept by reference, so a
 * change to a list passed to a setter or returned by a getter shows in the holder too.
 */
namespace Tovenhall.Ranking;

/// <summary>One entry of a ranking.</summary>
public sealed class QDRankingInfo
{
    private string user_id = "";
    private List<int>? scores;
    private string extends_info = "";

    public string getUser_id() => user_id;

    public void setUser_id(string value) => user_id = value;

    public List<int>? getScores() => scores;

    public void setScores(List<int>? value) => scores = value;

    public string getExtends_info() => extends_info;

    public void setExtends_info(string value) => extends_info = value;

    /// <summary>
    /// ListText gives the list's type name, not its numbers: scores of 3 and 5 print the same as an
    /// empty list, and a null list prints nothing.
    /// </summary>
    public string toString() => "RankingInfo{user_id='" + user_id + "', scores=" + QDRWebRequestMgr.ListText(scores) + ", extends_info='" + extends_info + "'}";

    public override string ToString() => toString();
}

/// <summary>The player's place in one ranking.</summary>
public sealed class QDUserRankInfo
{
    private string ranking_id = "";
    private List<int>? scores;
    private uint rank;
    private string extends_info = "";

    public string RankingId => ranking_id;

    public uint Rank => rank;

    public string ExtendsInfo => extends_info;

    public void setRankingId(string value) => ranking_id = value;

    public void setRank(uint value) => rank = value;

    public List<int>? getScores() => scores;

    public void setScores(List<int>? value) => scores = value;

    public void setExtends_info(string value) => extends_info = value;

    /// <summary>
    /// Shares the RankingInfo label with the entry class, so the rank field is what tells the two
    /// apart in a log; ranking_id is not printed.
    /// </summary>
    public string toString() => "RankingInfo{rank='" + rank + "', scores=" + QDRWebRequestMgr.ListText(scores) + ", extends_info='" + extends_info + "'}";

    public override string ToString() => toString();
}

/// <summary>One member of an activity room.</summary>
public sealed class QDActivtyRoomInfo
{
    private string user_id = "";
    private string extends_info = "";

    public string getUser_id() => user_id;

    public void setUser_id(string value) => user_id = value;

    public string getExtends_info() => extends_info;

    public void setExtends_info(string value) => extends_info = value;

    public string toString() => "ActivtyRoomInfo{user_id='" + user_id + "', extends_info='" + extends_info + "'}";

    public override string ToString() => toString();
}
