namespace Tovenhall.Game.Features.Ads;

/// <summary>An empty box that keeps room for the banner.</summary>
public sealed class BannerView : Box
{
    /// <summary>The gap between the banner and what stands above it.</summary>
    public const float BannerOffect = 15;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public void SetHeight(int height) => Height = height + BannerOffect;
}
