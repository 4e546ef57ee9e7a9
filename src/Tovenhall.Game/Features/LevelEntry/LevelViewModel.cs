using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Frames.LevelStrips;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>What a level asks for and counts for, and the choice of boosters to start it with.</summary>
public sealed partial class LevelViewModel : PopupViewModel
{
    public const int LevelTextId = 751;
    public const int PlayTextId = 752;

    private const int HardTextId = 757;
    private const int SuperHardTextId = 758;

    private bool isPlayRushAnim;

    public LevelViewModel()
    {
        Boosters = new BoosterSelection(OnClickTools);
        Tabs = [.. GameFeatures.Lists.LevelTabs.Select(tab => (tab.Part, tab.Part.Model(this)))];
        LevelActivityEntry = new LevelActivityEntry([.. Tabs.Select(tab => tab.Activity)]);
    }

    public int LevelID { get; set; }

    public EliminateLevelType HardLevelType { get; set; } = EliminateLevelType.NormalLevel;

    /// <summary>The window serves the current league round, whose number it shows in place of the level's.</summary>
    public bool IsLeagueMode { get; set; }

    public BoosterSelection Boosters { get; }

    public LevelEliminateEntry LevelEliminateEntry { get; } = new();

    public LevelRushEntry LevelRushEntry { get; } = new();

    public LevelActivityEntry LevelActivityEntry { get; }

    /// <summary>The features' activities under the window, in the order of their tabs, each with the part that shows it.</summary>
    public IReadOnlyList<(LevelTabPart Part, ILevelActivity Activity)> Tabs { get; }

    public LevelMultipleCollect MultipleCollect { get; } = new();

    // Two spaces between the word and the number in this window's title; the coin level's window and the offers use one.
    public string LevelText => IsLeagueMode
        ? $"{GetLocalText(League.LeagueTexts.RoundTextId)} {Game.LeagueService.GetLeagueCurrentRound()}"
        : $"{GetLocalText(LevelTextId)}  {LevelID}";

    public string HardLevelTip => HardLevelType switch
    {
        EliminateLevelType.HardLevel => GetLocalText(HardTextId),
        EliminateLevelType.SuperHardLevel => GetLocalText(SuperHardTextId),
        _ => "",
    };

    private static PlayerManager Player => Game.PlayerManager;

    private static int Wins => Player.GetPlayerRushWinLevels();

    private static int RushLevel => MatchGameUtil.GetRushLevel(Wins, Player.GetPlayerLevel());

    public override void Show()
    {
        BannerBlocker.Block();
        base.Show();
        ShowStreak();
        ShowGoals();
        UnlockBoostersWhenDue();
        Boosters.Show(HardLevelType);
        MultipleCollect.Show(HardLevelType, isCurrentLevel: IsLeagueMode || LevelID == Player.GetPlayerLevel(), Wins, Collectors());
        OfferVideo();
        LevelActivityEntry.Show();
    }

    public override void OnShowAnimFinish()
    {
        if (!isPlayRushAnim)
            return;

        LevelRushEntry.PlayRushAnim(RushLevel, Wins);
        PlayProgressBarFill();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Boosters.Hide();
        base.Hide();
    }

    /// <summary>The icons of the events that collect on this win.</summary>
    private static string[] Collectors() =>
        [.. GameFeatures.Lists.MultiplierIcons.Select(icon => icon.Part(Game)).OfType<string>()];

    /// <summary>A streak that has grown since it was last seen starts one step back, and steps up when the window stands.</summary>
    private void ShowStreak()
    {
        isPlayRushAnim = false;
        LevelRushEntry.Visible = Player.GetPlayerLevel() >= MatchGameConst.CrownRushStartLevel;
        if (!LevelRushEntry.Visible)
            return;

        isPlayRushAnim = RushLevel > 0 && RushLevel != Player.GetPlayerLastRushLevel();
        Player.SetPlayerLastRushLevel(RushLevel);
        var stepsBack = isPlayRushAnim ? 1 : 0;
        LevelRushEntry.SetRushLevel(RushLevel - stepsBack, Wins - stepsBack);
    }

    private void ShowGoals()
    {
        if (LevelID == LevelEliminateEntry.CurLevel)
            return;

        Eliminate.Instance.SetPlayerType(GameStart.Instance.StrategyService.GetGameSubLevelType(LevelID, HardLevelType));
        if (Eliminate.Instance.GetPreShowInfo(LevelID, times: 1, out var icons, out var counts, out _))
        {
            LevelEliminateEntry.Show(LevelID, icons, counts);
            return;
        }

        LevelEliminateEntry.ClearShowItems();
        Log.Warning($"The goals of level {LevelID} could not be loaded.");
    }
}
