namespace Tovenhall.Game.Features.Loading;

/// <summary>The state of the busy overlay.</summary>
public sealed partial class LoadingViewModel : WindowViewModel
{
    [ObservableProperty]
    public partial bool IsShowMask { get; set; }

    /// <summary>The wait is over, perhaps before the overlay has even appeared.</summary>
    public bool IsLoadingFinish { get; set; }
}
