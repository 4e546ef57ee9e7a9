using Tovenhall.Game.Frames.LevelStrips;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>One slot of the level window's standings: avatar, name, score and place, the player's own in its own colours.</summary>
public sealed class LightRushButtomItem : LevelStripSlot
{
    public int CollectNum { get; private set; }

    public void Show(LightRushItemInfo entry, bool isMySelf)
    {
        CollectNum = entry.CollectNum;
        Show(entry.Nickname, entry.HeadUrl, entry.Rank, isMySelf, entry.IsGoldPass, entry.UserId);
    }
}
