/*
 * Supplies the rule popup with its six localized tips, which Show fills in, and with the
 * multiplier labels, which are made once from the game constants and shared. The window binds to
 * the tips and reads the labels directly.
 */
using System.Globalization;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>How the cup works: six rules and the streak's five multipliers.</summary>
public sealed partial class StarRankRuleViewModel : StarRankPopupViewModel
{
    /// <summary>
    /// Order matters: the entry at index 0 fills Tip1 and the entry at index 5 fills Tip6, so
    /// moving an id moves its text to another row.
    /// </summary>
    public static readonly int[] TipTextIds = [1808, 1809, 1810, 1824, 1825, 1051];

    [ObservableProperty]
    public partial string Tip1 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip2 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip3 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip4 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip5 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip6 { get; private set; } = "";

    /// <summary>"x1", "x2", "x4", "x6" and "x10".</summary>
    public static IReadOnlyList<string> MultipleStrs { get; } =
        [.. MatchGameConst.StarRankCollectMultiple.Select(multiple => "x" + multiple.ToString(CultureInfo.InvariantCulture))];

    /// <summary>
    /// The texts are fetched at each showing, so they follow the language in use then.
    /// </summary>
    public override void Show()
    {
        base.Show();
        (Tip1, Tip2, Tip3) = (GetLocalText(TipTextIds[0]), GetLocalText(TipTextIds[1]), GetLocalText(TipTextIds[2]));
        (Tip4, Tip5, Tip6) = (GetLocalText(TipTextIds[3]), GetLocalText(TipTextIds[4]), GetLocalText(TipTextIds[5]));
    }
}
