/*
 * Draws one card and plays its moves on two nodes. The outer node holds the card's place in the
 * strip and is moved across by PlayBackAnim; the inner bgTrans holds the face, which the clips
 * scale and lift and PlayMoveTarget displaces. InitialView fills the card from a model, and
 * SetRankNo can then change the place alone. PlayChangeAnim comes before PlayBackAnim, which
 * starts from the lifted pose and puts out the flash.
 */
using System.Globalization;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>A card of the cup's strip: place or medal, avatar, name and stars. The player's own card lifts out and settles again.</summary>
public sealed class SuccessStarRankItem : Box
{
    public const float CardWidth = 130;
    public const float CardHeight = 196;

    private const int Medals = 3;
    private const float SlideSeconds = 0.3f;
    private const float BackSeconds = 0.5f;

    /// <summary>
    /// The clips join up: outanim ends at scale 1.12 and a lift of 30, where backanim begins, so
    /// changing one end without the other makes the card jump. The 0.5 seconds of backanim also
    /// match BackSeconds.
    /// </summary>
    private static readonly StateMachine Moves = StateMachine.Of(
        Clip.Once("outanim", 0.6).On("bgTrans").Scale((0, 1), (0.3, 1.2, Ease.OutBack), (0.6, 1.12)).Shift((0, 0, 0), (0.3, 0, 36), (0.6, 0, 30)),
        Clip.Once("backanim", 0.5).On("bgTrans").Scale((0, 1.12), (0.5, 1, Ease.InOutQuad)).Shift((0, 0, 30), (0.5, 0, 0, Ease.InOutQuad)));

    private Box bgTrans = null!;
    private Image otherPlayerBg = null!;
    private Image selfPlayerBg = null!;
    private Label rankNumText = null!;
    private Label nameText = null!;
    private Label starNumText = null!;
    private Image starIconGo = null!;
    private Image shellIconGo = null!;
    private Image headImg = null!;
    private Image[] rankNums = [];
    private Image effectGo = null!;
    private Animator animator = null!;

    public SuccessStarRankItemModel? ViewModel { get; private set; }

    public void InitialView(SuccessStarRankItemModel model)
    {
        ViewModel = model;
        otherPlayerBg.Hidden(model.IsMySelf);
        selfPlayerBg.Hidden(!model.IsMySelf);
        nameText.Text = model.PlayerName;
        starNumText.Text = model.StarNum.ToString(CultureInfo.InvariantCulture);
        // The star and the shell share one slot, and the model's flag shows exactly one of them.
        starIconGo.Hidden(model.IsSeafaringFestival);
        shellIconGo.Hidden(!model.IsSeafaringFestival);
        headImg.Sprite = Sprite.Load(LoadHeadUtil.BuiltInHead(model.HeadUrl, 1));
        SetRankNo(model.RankNo);
    }

    /// <summary>Places 1 to 3 show their medal, the others their number.</summary>
    public void SetRankNo(int rank)
    {
        rankNumText.Text = rank.ToString(CultureInfo.InvariantCulture);
        rankNumText.Hidden(rank <= Medals);
        // Index 0 holds the medal of place 1. Place 2 shows the image at index 1 and hides the
        // number; place 7 hides every medal and shows the number.
        for (var i = 0; i < rankNums.Length; i++)
            rankNums[i].Hidden(rank != i + 1);
    }

    public void Show()
    {
        if (!Node.ActiveSelf)
            Node.SetActive(true);
    }

    public void Hide()
    {
        if (Node.ActiveSelf)
            Node.SetActive(false);
    }

    /// <summary>
    /// The face's position, not the outer node's, so during a slide it gives the displaced place.
    /// </summary>
    public Vector2 GetItemPosition() => bgTrans.Node.Position;

    /// <summary>The card's face jumps to a place and slides back to its own.</summary>
    public void PlayMoveTarget(Vector2 position)
    {
        var node = bgTrans.Node;
        // Read before the jump, since it is where the slide ends. The face must be at rest here,
        // or an offset from a running slide would become its new resting place.
        var own = node.LocalPosition;
        node.Position = position;
        node.TweenLocalMove(own, SlideSeconds);
    }

    /// <summary>The card lifts out of the strip with a flash at its middle.</summary>
    public IEnumerator<Wait> PlayChangeAnim()
    {
        animator.Enabled = true;
        animator.Play("outanim");
        // Read after Play, so that it is the length of outanim: half of 0.6 is 0.3, the moment the
        // scale peaks at 1.2 and the flash appears. The flash stays on until PlayBackAnim.
        var half = animator.Length / 2;
        yield return Wait.Seconds(half);
        effectGo.Hidden(false);
        yield return Wait.Seconds(half);
        animator.Enabled = false;
    }

    /// <summary>The card settles, moving across to <paramref name="position"/>.</summary>
    public IEnumerator<Wait> PlayBackAnim(Vector2 position)
    {
        animator.Enabled = true;
        animator.Play("backanim");
        // Takes only X from the target, as the strip runs sideways. The outer node travels while
        // the clip lowers the face inside it, and both take BackSeconds.
        Node.TweenMove(Node.Position with { X = position.X }, BackSeconds);
        yield return Wait.Seconds(BackSeconds);
        animator.Enabled = false;
        effectGo.Hidden();
    }

    protected override void Awake()
    {
        base.Awake();
        otherPlayerBg = Panel(Tone.Blue).Named("otherPlayerBg").Fill();
        selfPlayerBg = Panel(Tone.Green).Named("selfPlayerBg").Fill();
        rankNums = [.. Enumerable.Range(1, Medals).Select(place => Icon($"star-rank/medals#medal{place}", 54).Named($"rankNums{place}").Pin(Anchor.Centre))];
        rankNumText = Outlined("", 32, Tone.Blue).Named("RankNumText").Sized(100, 44).Pin(Anchor.Centre);
        headImg = New<Image>().Named("headImg").Sized(72);
        // Markup is off, so a player's name is shown as plain text even if it contains tags.
        nameText = Label("", Styles.Outlined(20, Tone.Blue) with { Markup = false, MinSize = 9 }).Named("NameText").Sized(112, 28);
        starIconGo = Icon(StarRankArt.Star, 28).Named("starIconGos");
        shellIconGo = Icon(StarRankArt.Shell, 28).Named("shellIconGos");
        starNumText = Outlined("", 26, Tone.Yellow).Named("StarNumText").Sized(60, 32);
        effectGo = Glow(180).Named("effectGo");
        bgTrans = Stack(
                effectGo,
                otherPlayerBg,
                selfPlayerBg,
                Column(4,
                    Stack([.. rankNums, rankNumText]).Sized(100, 54),
                    headImg,
                    nameText,
                    Row(2, starIconGo, shellIconGo, starNumText)).Pin(Anchor.Centre))
            .Named("bgTrans").Sized(CardWidth - 8, CardHeight - 8).Pin(Anchor.Centre);
        effectGo.Hidden();
        this.Sized(CardWidth, CardHeight).With(bgTrans);
        // Has to follow With, which gives bgTrans the parent used here. The clips find their
        // target by the name "bgTrans", so renaming the box would break both. The animator stays
        // disabled except while a clip plays.
        animator = bgTrans.Node.Parent!.Add(new Animator { Machine = Moves, Enabled = false });
    }
}
