using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Continue;

/// <summary>Offers the third and last video.</summary>
public sealed class VideoStepNextViewModel() : VideoMovesViewModel(Placement.AddMoves3, videosWatched: 2);
