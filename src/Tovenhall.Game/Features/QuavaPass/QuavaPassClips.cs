using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The pass's moving parts: the guide's pointing hand and the bank's flying coins.</summary>
internal static class QuavaPassClips
{
    private const float CoinFlySeconds = 0.5f;
    private const float CoinGrowSeconds = 0.2f;
    private const float CoinSize = 64;

    /// <summary>A hand that taps at what it points to.</summary>
    public static readonly Clip Point = Clip.Loop("point").Shift((0, 0, 0), (0.4, -10, 14), (0.8, 0, 0)).Scale((0, 1), (0.4, 0.92), (0.8, 1));

    /// <summary>
    /// One of the bank's coins. It takes off when the bank launches its number, grows in, follows the arc from the bar's end at
    /// the top into the vault at the left, and shrinks away.
    /// </summary>
    public static Box FlyingCoin(int index, Live<int> launched)
    {
        var coin = Icon("kit/icons/coin", CoinSize).Named($"coin{index}").Pin(Anchor.TopRight).Hidden();
        return Stack(coin).Fill().Bound(launched, (_, count) =>
        {
            if (count != index)
                return;
            var node = coin.Node;
            var box = coin.ParentBox!;
            var start = box.Node.Position + new Vector2(box.Size.X / 2 - 40, box.Size.Y / 2 + 40);
            var end = box.Node.Position + new Vector2(-box.Size.X / 2 + 105, 0);
            var corner = new Vector2((start.X + end.X) * 0.8f, start.Y + 3);
            coin.Hidden(false);
            node.Position = start;
            node.LocalScale = Vector2.Zero;
            node.TweenScale(1, CoinGrowSeconds);
            node.TweenPath(FlightPath.BezierPath(start, corner, end), CoinFlySeconds)
                .OnComplete(() => node.TweenScale(0, CoinGrowSeconds).OnComplete(() => coin.Hidden()));
        });
    }
}
