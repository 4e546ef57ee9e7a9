namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>How many times over a win counts for the events that are collecting.</summary>
public sealed partial class LevelMultipleCollect : ViewModel
{
    private const int RuleTextId = 761;

    public bool Visible { get; private set; }

    public int Multiple { get; private set; } = 1;

    /// <summary>The pictures of the events that collect on this win.</summary>
    public IReadOnlyList<string> Collectors { get; private set; } = [];

    public string MultipleRuleText => GetLocalText(RuleTextId, Multiple);

    [ObservableProperty]
    public partial bool IsRuleOpen { get; private set; }

    public void Show(EliminateLevelType levelType, bool isCurrentLevel, int wins, IReadOnlyList<string> collectors)
    {
        Visible = isCurrentLevel && levelType is EliminateLevelType.HardLevel or EliminateLevelType.SuperHardLevel;
        Multiple = MatchGameUtil.GetCollectDoubleMultiple(wins) * MatchGameUtil.GetHardLevelCollectMultiple(levelType);
        Collectors = collectors;
        NotifyChanged();
    }

    /// <summary>The rule opens only while there is an event for it to speak of.</summary>
    public void ToggleRule() => IsRuleOpen = !IsRuleOpen && Collectors.Count > 0;
}
