/*
 * Throws fourteen coins out from a centre and then draws them into a screen point, while the
 * amount floats up and fades. Build makes the coins and the label once, and each Play starts their
 * tweens anew. All tweens are queued in Play with their own delays, so callers time the end by
 * LandingTime.
 */
using Tovenhall.Engine.Tweens;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Frames.MenuEntries.Flights;

/// <summary>A handful of coins that spring up under their amount, and stream to the counter.</summary>
internal sealed class CoinShower : Box
{
    /// <summary>When the last coin lands.</summary>
    public const float LandingTime = 1.7f;

    private const int CoinCount = 14;
    private const float CoinGap = 0.035f;
    private const float SpreadSeconds = 0.4f;
    private const float FlightSeconds = 0.5f;
    private const float SpreadStep = 32;
    private const float GoldenAngle = 2.4f;
    private const float LabelRise = 35;

    private readonly List<Node> coins = [];
    private Label goldText = null!;

    public static CoinShower Create() => New<CoinShower>().Pin(Centre).Set(shower => shower.Build());

    public void Play(int goldNum, Vector2 target)
    {
        PlayMainCoinAppear();
        ShowAmount(goldNum);
        foreach (var (index, coin) in coins.Index())
            Fly(coin, index, Node.ToLocal(target));
    }

    protected override void OnDisable()
    {
        // The coins and the label are direct children, so this reaches each of them when the
        // shower is switched off in mid-flight.
        foreach (var child in Node.Children)
            child.KillTweens();
        base.OnDisable();
    }

    private static void Fly(Node coin, int index, Vector2 target)
    {
        // Seeds of a sunflower: evenly spread, however many there are.
        var (sin, cos) = MathF.SinCos(index * GoldenAngle);
        var rest = new Vector2(cos, sin * 0.75f) * SpreadStep * MathF.Sqrt(index + 0.5f);
        // Counted back from LandingTime: coin 0 leaves at 0.745 s, and coin 13 at 1.2 s to land at
        // 1.7 s. Their spreads end at 0.4 s and about 0.63 s, so the two moves of a coin don't
        // overlap.
        var departure = LandingTime - FlightSeconds - ((CoinCount - 1 - index) * CoinGap);
        coin.TweenScale(1, SpreadSeconds).From(0).SetEase(Ease.OutBack).SetDelay(index * CoinGap / 2);
        coin.TweenLocalMove(rest, SpreadSeconds).From(Vector2.Zero).SetEase(Ease.OutBack).SetDelay(index * CoinGap / 2);
        coin.TweenRotation(0, LandingTime).From(Rng.Looks.Range(-90f, 90f));
        coin.TweenLocalMove(target, FlightSeconds).SetEase(Ease.InBack, backOvershoot: 0.8f).SetDelay(departure).OnComplete(() =>
        {
            coin.LocalScale = Vector2.Zero;
            // True for coins 1, 4, 7, 10 and 13, so the last landing is among them.
            if (index % 3 == 1)
                PlayMainCoinCollect();
        });
    }

    private void Build()
    {
        for (var i = 0; i < CoinCount; i++)
            Add(Icon("kit/icons/coin", 72).Pin(Centre).Set(coin => coins.Add(coin.Node)));
        Add(Text("", Styles.Gold(76)).As(out goldText).Sized(500, 110).Pin(Centre, y: 150));
    }

    private void ShowAmount(int goldNum)
    {
        goldText.Text = $"+{goldNum}";
        goldText.TweenFade(1, 0.4f).From(0);
        // The rise ends at 1.1 s, together with the fade-out below.
        goldText.Node.TweenLocalY(LabelRise, 0.9f).From(0).SetDelay(0.2f);
        goldText.TweenFade(0, 0.4f).SetDelay(0.7f);
    }
}
