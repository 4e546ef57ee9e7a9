
/*
 * Fills the rule page each time it is shown. Show takes the title and pool from the shared base,
 * then looks up four tips, passing the field size, prize and step count from the game's constants
 * so that the words follow those numbers.
 */
namespace Tovenhall.Game.Features.Caldera;

/// <summary>How the climb works: the field, the ledges, the pool, and the pause after a fall.</summary>
public sealed partial class CalderaRuleViewModel : CalderaPoolViewModel
{
    public const int Tip1TextId = 2866;
    public const int Tip2TextId = 2867;
    public const int Tip3TextId = 2868;
    public const int Tip4TextId = 2869;

    [ObservableProperty]
    public partial string Tip1 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip2 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip3 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip4 { get; private set; } = "";

    public override void Show()
    {
        base.Show();
        ShowPool();
        Tip1 = GetLocalText(Tip1TextId, MatchGameConst.CalderaPlayerCount);
        Tip2 = GetLocalText(Tip2TextId);
        Tip3 = GetLocalText(Tip3TextId, MatchGameConst.CalderaRewardCoinNum);
        // The second line borrows its text from CalderaViewModel, so rewording it there changes
        // this page too.
        Tip4 = $"{GetLocalText(Tip4TextId)}\n{GetLocalText(CalderaViewModel.TipTextId, MatchGameConst.CalderaSuccessPlayLevel)}";
    }
}
