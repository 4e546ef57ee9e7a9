/*
 * Animates one drawn card from the centre of the table to its place and off again. The owning view
 * calls SetCardShow first, which resets a reused card, then either SetBackCardShow and
 * MoveTargetAnim, or SetUpCardShow to skip the flight. IsNewCard later decides the exit:
 * NewCardHideAnim for a new card, CardChangeStarAnim and then PlayMoveBoxAnim for a copy. The
 * animator turns and shrinks the named parts, while the routines move the card and time the star
 * and effects to match the clips.
 */
using System.Globalization;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A card on the pack window's table: it flies out face down, turns over, and at the end shrinks away or becomes stars.</summary>
public sealed class CollectCardRewardCardItem : Box
{
    public const string BackCardAnimName = "idle";
    public const string FilpCardAnimName = "filp";
    public const string UpCardAnimName = "end";
    public const string ReduceAnimName = "reduce";
    public const float Scale = 0.86f;

    private const float FlightSeconds = 0.2f;
    private const int PathPoints = 20;

    /// <summary>
    /// The cards share this machine, and its clips address parts by name, so back, face and flash
    /// must match the names given in Build. In the flip the back narrows to no width by 0.15 s and
    /// the face widens from there, so the swap happens while the card is edge-on.
    /// </summary>
    private static readonly StateMachine States = StateMachine.Of(
        Clip.Once(BackCardAnimName).On("back").Show().On("face").Hide(),
        Clip.Once(FilpCardAnimName, 0.3)
            .On("back").Active((0, true), (0.15, false)).Stretch((0, 1, 1), (0.15, 0, 1, Ease.InQuad))
            .On("face").Active((0, false), (0.15, true)).Stretch((0.15, 0, 1), (0.3, 1, 1, Ease.OutBack))
            .On("flash").Active((0, false), (0.15, true), (0.3, false)).Fade((0.15, 1), (0.3, 0)),
        Clip.Once(UpCardAnimName).On("back").Hide().On("face").Show(),
        Clip.Once(ReduceAnimName, 0.2).On("back").Hide().On("face").Show().Scale((0, 1), (0.2, 0, Ease.InBack)));

    private Box face = null!;
    private CollectCardItem cardItem = null!;
    private Box starGo = null!;
    private Label starNumText = null!;
    private Box newCardEffectGo = null!;
    private Box endEffectGo = null!;
    private Animator animator = null!;

    public static CollectCardRewardCardItem Create(string name) => New<CollectCardRewardCardItem>().Named(name).Set(item => item.Build());

    private void Build()
    {
        cardItem = CollectCardItem.Create(Scale).Named("collectCardItem");
        face = Stack(Icon(CollectCardBackgroundData.Art + "card#shine_gold", 230).Named("goldCardGos"),
                cardItem).Named("face");
        starNumText = Outlined("", 40, Tone.Yellow).Named("starNumText");
        starGo = Stack(Icon("kit/icons/star", 96), starNumText.Pin(Anchor.Bottom, 0, -26)).Named("starGo").Sized(96);
        newCardEffectGo = Stack(Rays(300).Tinted(Rgba.White.WithAlpha(0.7f)), Sparkles.Burst(0)).Named("newCardEffectGo").Sized(10);
        endEffectGo = Stack(Icon(CollectCardBackgroundData.Art + "effects#puff", 170).Animated(Puff)).Named("endEffectGo").Sized(10);
        // At Scale 0.86 the card measures 129 by 172. The rays are added first, to lie behind it,
        // and the star and puff last, to lie over it.
        this.Sized(CollectCardItem.CardWidth * Scale, CollectCardItem.CardHeight * Scale).With(
            newCardEffectGo.Pin(Anchor.Centre),
            Icon(CollectCardBackgroundData.Art + "card#back", CollectCardItem.CardHeight * Scale).Named("back").Fill(),
            face.Fill(),
            Icon(CollectCardBackgroundData.Art + "effects#flash", 240).Named("flash").Pin(Anchor.Centre),
            starGo.Pin(Anchor.Centre),
            endEffectGo.Pin(Anchor.Centre));
        animator = Node.Add(new Animator { Machine = States });
    }

    public bool IsNewCard { get; private set; }

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>
    /// Fades to nothing by 0.35 s, so endEffectGo can stay active afterwards without showing.
    /// </summary>
    private static Clip Puff => Clip.Once("puff", 0.35).Scale((0, 0.4), (0.35, 1.3, Ease.OutQuad)).Fade((0, 1), (0.35, 0));

    public void SetCardShow(CollectCardsService.CardItemInfo cardInfo, bool isNewCard)
    {
        IsNewCard = isNewCard;
        // The count passed is 1 because each drawn card lies on its own, which keeps the copies
        // badge hidden.
        cardItem.SetCardShow(cardInfo, 1, isNewCard);
        starNumText.Text = "+" + cardInfo.StarNum.ToString(CultureInfo.InvariantCulture);
        face.Node.Find("goldCardGos")?.SetActive(cardInfo.IsGoldCard);
        foreach (var part in new[] { starGo, newCardEffectGo, endEffectGo })
            part.Node.SetActive(false);
        Node.LocalScale = Vector2.One;
        // The reduce clip leaves the face at scale 0 and the end clip does not scale it, so
        // without this a reused card laid out by a tap would stay invisible.
        face.Node.LocalScale = Vector2.One;
    }

    public void SetBackCardShow() => animator.Play(BackCardAnimName);

    public void SetUpCardShow() => animator.Play(UpCardAnimName);

    public void PlayFilpCardAnim() => animator.Play(FilpCardAnimName);

    /// <summary>Flies along a curve bent towards <paramref name="centerPoint"/>, then turns over; a new card lights up.</summary>
    public IEnumerator<Wait> MoveTargetAnim(Vector2 centerPoint, Vector2 endPoint)
    {
        // The reward view starts at the centre and passes the centre as the corner too, which
        // makes the path a straight line. For an end of (190, 70), half the time gives (95, 35),
        // because AlongPath measures by length; the bare curve at 0.5 would give (47.5, 17.5).
        var path = BezierPath(Offset, centerPoint, endPoint);
        Tween.Value(0, 1, FlightSeconds, share => Offset = AlongPath(path, share)).SetEase(Ease.Linear).SetTarget(Node);
        yield return Wait.Seconds(FlightSeconds);
        PlayFilpCardAnim();
        // The turn takes 0.3 s, so a new card's rays light 0.1 s after it ends.
        yield return Wait.Seconds(0.4f);
        newCardEffectGo.Node.SetActive(IsNewCard);
    }

    /// <summary>A copy already owned shrinks and turns into its stars.</summary>
    public IEnumerator<Wait> CardChangeStarAnim()
    {
        animator.Play(ReduceAnimName);
        // Matches the length of the reduce clip, so the star grows just as the card is gone.
        yield return Wait.Seconds(0.2f);
        endEffectGo.Node.SetActive(true);
        // Set before the star is activated, so that it grows from nothing instead of first showing
        // at full size.
        starGo.Node.LocalScale = Vector2.Zero;
        starGo.Node.SetActive(true);
        starNumText.Node.SetActive(true);
        starGo.Node.TweenScale(1, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>The stars fly to the box and burst there.</summary>
    public void PlayMoveBoxAnim(Vector2 endPoint)
    {
        starNumText.Node.SetActive(false);
        // CardChangeStarAnim left the puff active; it goes off here so that it can be switched on
        // again on arrival.
        endEffectGo.Node.SetActive(false);
        CardWidgets.Glide(this, Offset, endPoint, 0.3f, Ease.Linear).OnComplete(() =>
            {
                endEffectGo.Node.SetActive(true);
                starGo.Node.SetActive(false);
            });
    }

    /// <summary>A new card shrinks away where it lies, into the album.</summary>
    public IEnumerator<Wait> NewCardHideAnim()
    {
        animator.Play(ReduceAnimName);
        newCardEffectGo.Node.SetActive(false);
        // Half of the 0.2 s shrink, so the puff covers the card's disappearance.
        yield return Wait.Seconds(0.1f);
        endEffectGo.Node.SetActive(true);
    }

    /// <summary>Twenty points of the quadratic curve: the start, then the curve from a tenth of the way to its end.</summary>
    public static Vector2[] BezierPath(Vector2 startPosition, Vector2 cornerPosition, Vector2 endPosition)
    {
        var points = new Vector2[PathPoints];
        points[0] = startPosition;
        // With k + 1, the last pass (k = 19) has t = 20 / 20 = 1 and lands exactly on the end,
        // while the first (k = 1) has t = 0.1. The longer first step does not show as a jump,
        // since AlongPath spaces the motion by length.
        for (var k = 1; k < PathPoints; k++)
            points[k] = Bezier_2(startPosition, cornerPosition, endPosition, (k + 1) / (float)PathPoints);
        return points;
    }

    /// <summary>
    /// The three weights add up to 1: at t = 0.5 they are 0.25, 0.5 and 0.25.
    /// </summary>
    public static Vector2 Bezier_2(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        var a = 1 - t;
        return (a * a * p0) + (2 * a * t * p1) + (t * t * p2);
    }

    /// <summary>The point at a share of the path's length, along its straight segments.</summary>
    private static Vector2 AlongPath(Vector2[] path, float share)
    {
        // Running totals of the segment lengths. With totals 0, 10 and 30, a share of 0.5 gives a
        // goal of 15, which falls in the second segment, a quarter of the way along it: (15 - 10)
        // / 20.
        var lengths = new float[path.Length];
        for (var i = 1; i < path.Length; i++)
            lengths[i] = lengths[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        var goal = share * lengths[^1];
        for (var i = 1; i < path.Length; i++)
        {
            if (lengths[i] >= goal)
            {
                var span = lengths[i] - lengths[i - 1];
                // Points that coincide give a span of 0; returning the point avoids dividing by
                // it, as when a card's start and end are the same.
                return span <= 0 ? path[i] : Vector2.Lerp(path[i - 1], path[i], (goal - lengths[i - 1]) / span);
            }
        }

        // Reached when the share is above 1: the card then stays at the end of the path.
        return path[^1];
    }
}
