/*
 * Builds the rating popup, in which all five stars follow the view model's StarNum. Pressing a
 * star stores its number there, and the lit pictures are shown or hidden to match, springing open
 * as they light. The button hands over to the model, which chooses between store and mail by that
 * number.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Rating;

/// <summary>Five stars to choose from, which pop as they light up.</summary>
public sealed class RateWindow : MatchGameWindow<RateViewModel>
{
    private const int TitleTextId = 151;
    private const int TipTextId = 152;
    private const int RateTextId = 153;
    private const int Stars = 5;
    private const float StarSize = 94;
    private const float PopSeconds = 0.3f;

    protected override void Build() =>
        Popup(Local(TitleTextId),
            Showcase("account/pictures#letter", Tone.Purple),
            Paragraph(Local(TipTextId)),
            Inset(Row(6).With(Enumerable.Range(1, Stars).Select(Star))),
            Button("rateButton", Local(RateTextId), Model.OnClickRateBtn));

    private static void Pop(Image star, bool isLit)
    {
        if (isLit)
            star.Node.TweenScale(1, PopSeconds).From(0.4f).SetEase(Ease.OutBack);
    }

    private KitButton Star(int number)
    {
        // A press on star 3 lights 1 to 3 and leaves 4 and 5 empty.
        var isLit = Bind(() => Model.StarNum >= number);
        return Pressable($"star{number}", () => Model.StarNum = number,
            Icon("kit/icons/star_empty", StarSize),
            Icon("kit/icons/star", StarSize).Named("lit").ShownWhen(isLit).Bound(isLit, Pop));
    }
}
