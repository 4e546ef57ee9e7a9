using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Continue;

/// <summary>Offers the second video, which leads on to the offer of the third.</summary>
public sealed class VideoStepViewModel() : VideoMovesViewModel(Placement.AddMoves2, videosWatched: 1)
{
    public EliminatePauseData GameData { get; set; } = new(Level: 1, EliminateLevelType.None);

    protected override void OnWatched() => Game.UIManager.OpenVideoRewardStepFinishWindow(GameData, OnWindowHide);
}
