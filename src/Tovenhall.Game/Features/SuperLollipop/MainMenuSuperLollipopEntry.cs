using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.MainMenu.Entries;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>The lollipop's button: a win flies into it, then its ring fills to the new points and its text counts them.</summary>
public sealed class MainMenuSuperLollipopEntry : MainMenuSingleCollectAnimView
{
    private const float FillSeconds = 0.5f;
    private const float AfterFillSeconds = 0.5f;

    /// <summary>Shows the points, and the lit picture while the booster is at work.</summary>
    public void ShowPoints(string text, float fill, bool enabled)
    {
        MainTextStr = text;
        FillValue = fill;
        IconSprite = Sprite.Load(enabled ? SuperLollipopArt.EntryOn : SuperLollipopArt.Entry);
    }

    protected override IEnumerator<Wait> PlayCollectFinishAnim()
    {
        if (CollectData is not MainMenuSuperLollipopCollectAnimData data)
            yield break;
        Tween.Value(FillValue, data.FillValue, FillSeconds, value => FillValue = value).SetTarget(Node);
        yield return Wait.Seconds(FillSeconds);
        ShowPoints(data.MainTextStr, data.FillValue, data.Enable);
        yield return Wait.Seconds(AfterFillSeconds);
    }
}
