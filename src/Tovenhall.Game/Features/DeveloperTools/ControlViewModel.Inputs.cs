using System.Globalization;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Features.DeveloperTools;

// The tools that change what the player has. Each reports success only if it changed something.
public sealed partial class ControlViewModel
{
    private const int RefusedLevelChanges = 2;
    private const float MaxTimeScale = 100;

    /// <summary>The card packs, each with the reason that it is booked with.</summary>
    public static readonly IReadOnlyList<(KnapsackItemType Type, string Reason)> CardPacks =
    [
        (BrownCardPack, "控制器增加棕色卡包"),
        (GreenCardPack, "控制器增加绿色卡包"),
        (BlueCardPack, "控制器增加蓝色卡包"),
        (PurpleCardPack, "控制器增加紫色卡包"),
        (RedCardPack, "控制器增加红色卡包"),
    ];

    private int changeLevelInOffice;

    /// <summary>Only ever moves forward. Against the production server it has to be asked three times.</summary>
    public void OnLevelInputEnd(string text)
    {
        if (text.Length == 0)
            return;

        if (!Game.PlayerHttpService.GetUseTestWebUrl() && changeLevelInOffice < RefusedLevelChanges)
        {
            changeLevelInOffice++;
            Game.ShowTips("正式服不允许改关！！");
            return;
        }

        if (!IsPositive(text, out var level))
            return;

        if (level > Player.GetPlayerLevel() && level <= Game.MaxLevel)
        {
            Player.SetPlayerLevel(level);
            Game.RefreshService();
        }
        else if (Game.LeagueService.IsRaceTime)
        {
            // In a league, a level that the map cannot move to is a round to jump to.
            Game.LeagueService.TestRound(level);
        }

        Close();
    }

    public static void OnGoldInputEnd(string text) =>
        Add(text, Game.KnapsackItemMgr.GetCurPlayerCoins, Coin, reason: "控制器增加金币", tip: "添加金币成功");

    public static void OnLifeInputEnd(string text) =>
        Add(text, () => Game.PlayerLifeService.Life, LifeNum, reason: "控制器添加生命值", tip: "添加生命值成功");

    public static void OnTimeScaleInputEnd(string text)
    {
        var isNumber = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale);
        if (!isNumber || scale is not (>= 0 and <= MaxTimeScale) || scale == Clock.TimeScale)
            return;
        Clock.TimeScale = scale;
        Game.ShowTips("TimeScale设置成功");
    }

    /// <summary>Stars for the monthly pass, collected on the main menu as a win's would be.</summary>
    public static void OnQuavaPassInputEnd(string text)
    {
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var stars) || stars < 0)
            return;
        var before = Player.GetWinCollectNumInQuavaPass();
        Game.QuavaPassService.TestAddCollectStarNum(stars);
        if (Player.GetWinCollectNumInQuavaPass() != before)
            Game.ShowTips("通行证收集物增加成功，请退出app");
    }

    /// <summary>Points for the team battle, committed as a win's would be; the tip comes only when the battle took them.</summary>
    public static void OnTeamBattleInputEnd(string text)
    {
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var points) || points < 0)
            return;
        var before = Player.GetTeamBattleWinCollectNum();
        Game.TeamBattleService.TestAddCollectNum(points);
        if (Player.GetTeamBattleWinCollectNum() != before)
            Game.ShowTips("团战收集物增加成功，请退出app");
    }

    /// <summary>Adds treasure points, past the ban and the last box; the tip says so only when they were committed.</summary>
    public static void OnTeamTreasureInputEnd(string text)
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var points) && points >= 0 && Game.TeamTreasureService.TestAddCollectNum(points))
            Game.ShowTips("团队宝藏收集物增加成功，请退出app");
    }

    public static void AddCardPack(KnapsackItemType type, string reason)
    {
        Game.KnapsackItemMgr.AddCardPack(type, 1, Player.GetPlayerLevel(), reason);
        EventManager.TriggerEvent<Action?>(MatchEventConst.GameCollectCardCheckPackEvent, null);
    }

    private static void Add(string text, Func<int> owned, KnapsackItemType type, string reason, string tip)
    {
        if (!IsPositive(text, out var amount))
            return;

        var before = owned();
        Game.GetReward(type, amount, Player.GetPlayerLevel(), reason);
        if (owned() != before)
            Game.ShowTips(tip);
    }

    private static bool IsPositive(string text, out int number) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out number) && number > 0;
}
