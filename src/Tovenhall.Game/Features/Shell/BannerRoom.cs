using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Shell;

/// <summary>The room that the advertising banner takes at the bottom of the screen.</summary>
public sealed partial class BannerRoom : ObservableObject
{
    /// <summary>The banner's height as it appeared, or 0 while there is none.</summary>
    [ObservableProperty]
    public partial int Height { get; private set; }

    /// <summary>The height with the gap above the banner.</summary>
    public float Clearance => Height > 0 ? Height + BannerView.BannerOffect : 0;

    public void Follow(Subscriptions subscriptions)
    {
        var ads = GameStart.Instance.AdsService;
        subscriptions.On(MatchEventConst.GameBannerAdStateChangeEvent, SetBannerAdView);
        SetBannerAdView(ads.IsShowBannerAd(), ads.GetBannerAdViewHeightPx());
    }

    /// <summary>Makes an empty box that keeps this room in a column.</summary>
    public BannerView CreateView() => New<BannerView>().Set(view =>
    {
        view.Visible = false;
        PropertyChanged += (_, _) =>
        {
            view.Visible = Height > 0;
            view.SetHeight(Height);
        };
    });

    /// <summary>The columns take the height the banner came with: a new height while it stays shown is not applied.</summary>
    private void SetBannerAdView(bool isShow, int height)
    {
        if (!isShow || Height == 0)
            Height = isShow ? height : 0;
    }
}
