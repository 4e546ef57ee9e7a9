using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>What every caldera window shows: its title, the prize pool, and the words of the button that leads on.</summary>
public abstract partial class CalderaPoolViewModel : PopupViewModel
{
    public const int CalderaTitleTextId = 2851;
    public const int RewardTitleTextId = 2852;

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string RewardTitle { get; private set; } = "";

    [ObservableProperty]
    public partial string RewardCoinNum { get; private set; } = "";

    [ObservableProperty]
    public partial string ContinueText { get; private set; } = "";

    protected virtual int TitleTextId => CalderaTitleTextId;

    protected static CalderaService Service => Game.CalderaService;

    /// <summary>Fills the title and the pool in the language of the moment.</summary>
    protected void ShowPool()
    {
        Title = GetLocalText(TitleTextId);
        RewardTitle = GetLocalText(RewardTitleTextId);
        RewardCoinNum = $"{MatchGameConst.CalderaRewardCoinNum}";
        ContinueText = GetLocalText(RewardGetCommonViewModel.ContinueTextId);
    }
}
