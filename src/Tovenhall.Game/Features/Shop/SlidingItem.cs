/*
 * Moves a box along x between three places: one screen width to the right, 0 at rest, and one
 * width to the left. ShopWindow parks its cards outside, then opens or closes them one by one.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Shop;

/// <summary>How the shop's entries come in from the right and leave to the left.</summary>
public static class SlidingItem
{
    public const float CloseSeconds = 0.3f;

    private const float OpenSeconds = 0.5f;

    extension(Box item)
    {
        public void SetInSidePosition() => item.PlaceAt(0);

        public void SetOutSidePosition() => item.PlaceAt(Screen.Bounds.Width);

        public void PlayOpenAnim()
        {
            item.SetOutSidePosition();
            item.Node.TweenLocalX(0, OpenSeconds).SetEase(Ease.OutBack);
        }

        public void PlayCloseAnim()
        {
            // Ends a slide-in that is still running, which would otherwise pull the box back
            // towards 0.
            item.Node.KillTweens();
            item.Node.TweenLocalX(-Screen.Bounds.Width, CloseSeconds);
        }

        private void PlaceAt(float x)
        {
            item.Node.KillTweens();
            item.Node.LocalPosition = new Vector2(x, 0);
        }
    }
}
