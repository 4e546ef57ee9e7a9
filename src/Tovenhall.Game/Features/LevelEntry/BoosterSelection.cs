/*
 * Holds the booster choice of a level's start window, from showing the slots to building the level
 * request. Show fills the slots from the inventory and listens for purchases; Hide undoes both, so
 * the two must be called in pairs. CreateSetup reads the slots' Use flags and has to run before
 * Hide, which clears them.
 */
using Tovenhall.Board;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The three booster slots of a window that starts a level.</summary>
public sealed class BoosterSelection
{
    internal static readonly PrePropType[] VideoGifts = [PrePropType.Bomb, PrePropType.Line, PrePropType.Missle, PrePropType.Exchange];

    /// <summary>
    /// The order is binding: Tools is built from this array, and CreateSetup matches the two by
    /// index.
    /// </summary>
    private static readonly PrePropType[] Selectable = [PrePropType.Bomb, PrePropType.Missle, PrePropType.Exchange];

    public BoosterSelection(Action? onClick = null) =>
        Tools = [.. Selectable.Select(booster => new ToolViewModel(booster.ToItem()) { OnClickToolsEvent = onClick })];

    public IReadOnlyList<ToolViewModel> Tools { get; }

    private static KnapsackItemMgr Inventory => GameStart.Instance.KnapsackItemMgr;

    /// <summary>Fills the slots as the window shows. Only a booster that is free just now starts selected.</summary>
    public void Show(EliminateLevelType levelType)
    {
        EventManager.AddEvent<KnapsackItemType, int>(MatchEventConst.GameBuyPropInPanelEvent, OnBought);
        foreach (var tool in Tools)
        {
            tool.HardLevelType = levelType;
            tool.Enable = GameStart.Instance.PlayerManager.GetEnablePreProp();
            tool.Num = Inventory.GetPropCountByItemType(tool.ItemType);
            tool.SetInfiniteBuf(Inventory.GetInfiniteBufCountdown(tool.ItemType));
            // Reads InfiniteBufEnable, so it comes after the free-use countdown is set.
            tool.Use = tool.InfiniteBufEnable;
        }
    }

    public void Hide()
    {
        EventManager.RemoveEvent(MatchEventConst.GameBuyPropInPanelEvent, OnBought);
        foreach (var tool in Tools)
        {
            tool.Use = false;
            tool.RemoveInfiniteBuf();
        }
    }

    /// <summary>The request for a level with the selected boosters, and after a video with a random one on top.</summary>
    public EliminateLevelSetupInfo CreateSetup(int level, EliminateLevelType levelType, bool isWatchVideo)
    {
        foreach (var tool in Tools)
            Inventory.SetDefaultUsePreProp(tool.ItemType, tool.Use);

        // With slots 0 and 2 in use, SelectPreProps holds Bomb and Exchange. The video gift is
        // drawn regardless of the selection, so it can repeat a selected booster or be Line, which
        // has no slot.
        return new EliminateLevelSetupInfo
        {
            Level = level,
            LevelType = levelType,
            SelectPreProps = [.. Selectable.Where((_, slot) => Tools[slot].Use)],
            IsWatchVideo = isWatchVideo,
            FreePreProps = isWatchVideo ? [Rng.Pick(VideoGifts)] : [],
        };
    }

    private void OnBought(KnapsackItemType itemType, int count)
    {
        // A bought item without a slot here is ignored; otherwise its count is read again and the
        // slot becomes selected.
        if (Tools.FirstOrDefault(slot => slot.ItemType == itemType) is not { } tool)
            return;

        tool.Num = Inventory.GetPropCountByItemType(itemType);
        tool.Select(true);
    }
}
