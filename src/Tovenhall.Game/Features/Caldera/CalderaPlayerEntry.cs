using System.Globalization;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>A climber's round head: the player's avatar in its frame, or a rival's picture. It hops, fades and pops in.</summary>
public sealed class CalderaPlayerEntry : Box
{
    public const float HeadSize = 50;

    private Image myImage = null!;
    private bool isBuilt;
    private Image goldNameKuang = null!;
    private Image otherKuang = null!;
    private Image otherImage = null!;
    private bool isMySelf;
    private string requestedUserId = "";

    /// <summary>The default head picture.</summary>
    public static string NullSprite => "caldera/head";

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>The player's own avatar, in the golden frame while the name is golden.</summary>
    public void SetMyHead(string userId, string headUrl, bool isGoldName)
    {
        EnsureBuilt();
        isMySelf = true;
        myImage.Node.SetActive(true);
        otherImage.Node.SetActive(false);
        myImage.Sprite = Sprite.Load(NullSprite);
        requestedUserId = userId;
        if (headUrl.Length > 0)
        {
            LoadHeadUtil.Instance.LoadHeadSprite(headUrl, userId, (sprite, tag) =>
            {
                if (IsAlive && tag == requestedUserId)
                    myImage.Sprite = sprite;
            });
        }

        goldNameKuang.Node.SetActive(isGoldName);
        otherKuang.Node.SetActive(!isGoldName);
    }

    public void SetMyHead(string userId, string headUrl, bool isGoldName, Vector2 position)
    {
        EnsureBuilt();
        myImage.Alpha = goldNameKuang.Alpha = otherKuang.Alpha = 1;
        SetMyHead(userId, headUrl, isGoldName);
        Node.LocalPosition = position;
    }

    /// <summary>A rival: picture 1 to 8 of the heads, or the default one for 0 or a number without a picture.</summary>
    public void SetOtherHead(int index, Vector2 position)
    {
        EnsureBuilt();
        isMySelf = false;
        otherImage.Alpha = otherKuang.Alpha = 1;
        myImage.Node.SetActive(false);
        goldNameKuang.Node.SetActive(false);
        otherKuang.Node.SetActive(true);
        otherImage.Node.SetActive(true);
        var path = MatchGameConst.HeadIcon + index.ToString(CultureInfo.InvariantCulture);
        otherImage.Sprite = Sprite.Load(index >= 1 && index <= MatchGameConst.MaxHeadNum ? path : NullSprite);
        Node.LocalPosition = position;
    }

    /// <summary>Hops along an arc raised above the midpoint, in straight pieces between the arc's points.</summary>
    public void JumpToPosition(Vector2 target)
    {
        var start = Node.LocalPosition;
        var path = BezierPath(start, ((start + target) / 2) + new Vector2(0, JumpHeight), target);
        Tween.Value(0, 1, 0.5f, t => Node.LocalPosition = Along(path, t)).SetTarget(Node);
    }

    private static Vector2 Along(Vector2[] path, float t)
    {
        var at = Math.Clamp(t, 0, 1) * (path.Length - 1);
        var i = Math.Min((int)at, path.Length - 2);
        return Vector2.Lerp(path[i], path[i + 1], at - i);
    }

    /// <summary>How high a hop rises above the line between its ends.</summary>
    public static float JumpHeight => 80;

    /// <summary>Twenty points of the arc, the first at its start and the last at its end.</summary>
    public static Vector2[] BezierPath(Vector2 start, Vector2 corner, Vector2 end)
    {
        var path = new Vector2[20];
        path[0] = start;
        for (var i = 1; i < path.Length; i++)
            path[i] = Bezier_2(start, corner, end, (i + 1) / 20f);
        return path;
    }

    public static Vector2 Bezier_2(Vector2 p0, Vector2 p1, Vector2 p2, float t) =>
        ((1 - t) * (1 - t) * p0) + (2 * (1 - t) * t * p1) + (t * t * p2);

    public void PlayHideAnim()
    {
        if (isMySelf)
        {
            myImage.TweenFade(0, 0.5f);
            goldNameKuang.TweenFade(0, 0.5f);
        }
        else
        {
            otherImage.TweenFade(0, 0.5f);
        }

        otherKuang.TweenFade(0, 0.5f);
    }

    public void PlayAppearAnim()
    {
        AudioServiceExtension.PlayCalderaHeadAppear();
        Visible = true;
        Node.LocalScale = new Vector2(0.3f);
        Node.TweenScale(1.1f, 0.2f).OnComplete(() => Node.TweenScale(1, 0.2f));
        Node.TweenLocalY(Node.LocalPosition.Y + 15, 0.2f);
    }

    protected override void Awake()
    {
        base.Awake();
        EnsureBuilt();
    }

    /// <summary>A head may be dressed before it wakes, as a window is built.</summary>
    private void EnsureBuilt()
    {
        if (isBuilt)
            return;
        isBuilt = true;
        this.Sized(HeadSize).With(
            Icon(NullSprite, HeadSize * 0.84f).Named("myImage").As(out myImage),
            Icon(NullSprite, HeadSize * 0.84f).Named("otherImage").As(out otherImage),
            Icon("caldera/frame#plain", HeadSize).Named("otherKuang").As(out otherKuang),
            Icon("caldera/frame#gold", HeadSize).Named("goldNameKuang").As(out goldNameKuang));
        goldNameKuang.Node.SetActive(false);
        otherImage.Node.SetActive(false);
    }
}
