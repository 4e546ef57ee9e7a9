using CommunityToolkit.Mvvm.ComponentModel;
using Tovenhall.Engine.Binding;

namespace Tovenhall.DevTools.TestScene;

/// <summary>What the test scene's widgets show and edit.</summary>
internal sealed partial class DemoState : ViewModel
{
    [ObservableProperty]
    public partial DemoScreen Screen { get; set; }

    [ObservableProperty]
    public partial string LevelNumberText { get; set; } = "1";

    [ObservableProperty]
    public partial string LoadingInfo { get; set; } = "";

    [ObservableProperty]
    public partial string Fps { get; set; } = "";

    [ObservableProperty]
    public partial string StarCountText { get; set; } = "";

    [ObservableProperty]
    public partial string RuntimeLevelShow { get; set; } = "";

    [ObservableProperty]
    public partial bool IsVideoPropChestShown { get; set; }

    // These change only along with the screen, or by their own widget.
    public string PlayTimesText { get; set; } = "1";

    public string PlaySpeed { get; set; } = "";

    public string AutoTimce { get; set; } = "";

    public PlayerType PlayerType { get; set; }

    public DynamicStrategy DynamicStrategy { get; set; }

    public string StrategyLevelText { get; set; } = "0";

    public HashSet<PrePropType> ChosenPreProps { get; } = [];

    public Tally[] Targets { get; set; } = [];

    /// <summary>The special pieces that the run made.</summary>
    public Tally[] Made { get; set; } = [];

    /// <summary>The pieces of each colour that the run cleared.</summary>
    public Tally[] Cleared { get; set; } = [];

    public int ExchangeChargeCount { get; set; }

    public int WinnedBonusCount { get; set; }

    /// <summary>Raised with the point of the screen from which the video chest flies in.</summary>
    public InteractionRequest<Vector2> ChestFlight { get; } = new();
}
