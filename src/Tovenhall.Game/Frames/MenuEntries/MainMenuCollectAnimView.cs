/*
 * Adds a floating amount and a multiplier to the icon flight of its base class. OnFlightStart
 * chooses between two courses: a plain amount appears and floats away, while a multiplied one
 * first shows its base value, is hit by the flying multiplier and then changes to the total. The
 * amount moves inside amountPlace, which stays put and so gives the multiplier a steady goal.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>An entry button into which up to ten icons fly, under their amount and the streak's multiplier.</summary>
public class MainMenuCollectAnimView : MainMenuSingleCollectAnimView
{
    private const int MaxIcons = 10;
    private const float AppearSeconds = 0.2f;
    private const float LeaveSeconds = 0.5f;
    private const float LabelRise = 30;

    private Box amountPlace = null!;
    private Label amount = null!;
    private Image multiplier = null!;

    protected override void Build(string iconSprite, Tone hue)
    {
        base.Build(iconSprite, hue);
        CollectAnimGo.With(
            Stack(Text("", Styles.Gold(44)).As(out amount).Sized(160, 60)).As(out amountPlace).Pin(Anchor.Centre),
            Icon("items/tokens#double", 68).As(out multiplier).Pin(Anchor.Centre));
    }

    /// <summary>
    /// One less than the capped amount: 1 gives 0, 4 gives 3, and 10 or more gives 9.
    /// </summary>
    protected override int GetShowItemNumber(int collectNum) => Math.Min(collectNum, MaxIcons) - 1;

    protected override void OnFlightStart(MainMenuCollectAnimData data)
    {
        var (hasAmount, isMultiplied) = (data.CollectNum > 1, data.CollectMultiple > 1);
        amount.Hidden(!hasAmount);
        multiplier.Hidden(!hasAmount || !isMultiplied);
        if (!hasAmount)
            return;

        amountPlace.Node.LocalPosition = StartPoint + new Vector2(0, 90);
        (amount.Node.LocalPosition, amount.Node.LocalScale) = (Vector2.Zero, Vector2.One);
        // CollectNum is already multiplied, so 12 with a multiple of 2 first shows +6, and
        // ShowTotal later makes it +12. The division is reached only with a multiple above 1.
        amount.Text = $"+{(isMultiplied ? data.CollectNum / data.CollectMultiple : data.CollectNum)}";
        amount.TweenFade(1, AppearSeconds).From(0);
        if (isMultiplied)
            FlyMultiplier(data.CollectNum);
        else
            FloatAmountAway(riseDelay: 0.3f, fadeDelay: 0.4f);
    }

    private void FlyMultiplier(int total)
    {
        var node = multiplier.Node;
        (node.LocalPosition, node.LocalScale) = (StartPoint * new Vector2(1.6f, 1), Vector2.One);
        // Read after the multiplier and amountPlace have been placed, as the path is built from
        // their current positions.
        var (start, end) = (node.Position, amountPlace.Node.Position);
        multiplier.TweenFade(1, AppearSeconds).From(0);
        node.TweenPunchScale(new Vector2(0.1f), 0.1f);
        node.TweenScale(new Vector2(0.8f, 1.2f), 0.05f).SetDelay(AppearSeconds);
        // Sets off once the fade-in is over and arrives at 0.5 s, when the total replaces the base
        // value.
        node.TweenPath(FlightPath.BezierPath(start, FlightPath.Corner(start, end), end), 0.3f)
            .SetEase(Ease.OutSine).SetDelay(AppearSeconds).OnComplete(() => ShowTotal(total));
    }

    private void ShowTotal(int total)
    {
        multiplier.Hidden();
        amount.Text = $"+{total}";
        amount.Node.TweenPunchScale(new Vector2(0.2f), 0.15f, vibrato: 1);
        FloatAmountAway(riseDelay: 0.15f, fadeDelay: 0.2f);
    }

    private void FloatAmountAway(float riseDelay, float fadeDelay)
    {
        amount.Node.TweenLocalY(LabelRise, LeaveSeconds).SetDelay(riseDelay);
        // The fade outlasts the rise in both courses, so the label is hidden only when both are
        // done.
        amount.TweenFade(0, LeaveSeconds).SetDelay(fadeDelay).OnComplete(() => amount.Hidden());
    }
}
