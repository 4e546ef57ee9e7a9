using System.Globalization;

namespace Tovenhall.Game.Features.DeveloperTools;

public sealed partial class ControlViewModel
{
    /// <summary>Adds treasure points, past the ban and the last box; the tip says so only when they were committed.</summary>
    public static void OnTeamTreasureInputEnd(string text)
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var points) && points >= 0 && Game.TeamTreasureService.TestAddCollectNum(points))
            Game.ShowTips("团队宝藏收集物增加成功，请退出app");
    }
}
