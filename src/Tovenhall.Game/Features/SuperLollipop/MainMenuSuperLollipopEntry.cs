using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>The lollipop's button: a win flies into it, then it shows the new points at once, or hides when the event is over.</summary>
public sealed class MainMenuSuperLollipopEntry : MainMenuSingleCollectAnimView
{
    private const float FinishSeconds = 1f;

    /// <summary>Shows the points, and the lit picture while the booster is at work.</summary>
    public void ShowPoints(string text, float fill, bool enabled)
    {
        MainTextStr = text;
        FillValue = fill;
        IconSprite = Sprite.Load(enabled ? SuperLollipopArt.EntryOn : SuperLollipopArt.Entry);
    }

    protected override IEnumerator<Wait> PlayCollectFinishAnim()
    {
        if (CollectData is MainMenuSuperLollipopCollectAnimData data)
        {
            Visible = data.IsOpenActivity;
            if (data.IsOpenActivity)
                ShowPoints(data.MainTextStr, data.FillValue, data.Enable);
        }
        yield return Wait.Seconds(FinishSeconds);
    }
}
