namespace Tovenhall.Game.Features.Ads;

/// <summary>The notice only closes; whoever asked for the video hears of the failure once it has gone.</summary>
public sealed class NoVideoTipsViewModel : PopupViewModel;
