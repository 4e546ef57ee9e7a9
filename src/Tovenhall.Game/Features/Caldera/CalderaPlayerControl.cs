using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>
/// The caldera's board: eight ledges from the foot to the rim, and the climbers standing on the ledge of the step the player
/// has seen. A step's animation hops the survivors up a ledge, drops the fallen into the lava, and crumbles the ledge left.
/// </summary>
public sealed class CalderaPlayerControl : Box
{
    public const float BoardWidth = 560;
    public const float BoardHeight = 600;

    /// <summary>The heads on the board at each step, the player's own included.</summary>
    public static readonly int[] PlayerNumbers = [12, 9, 9, 9, 9, 9, 7, 5];

    /// <summary>The most heads that fall at steps 1 to 7, the player's own included.</summary>
    public static readonly int[] FailPlayerNumbers = [3, 3, 3, 3, 3, 3, 2];

    /// <summary>The middle of each ledge, from the foot up.</summary>
    public static readonly Vector2[] Ledges =
        [new(0, -250), new(-120, -172), new(120, -98), new(-120, -24), new(120, 50), new(-120, 124), new(110, 196), new(0, 262)];

    private static readonly string[] LedgeSprites = ["wide", "ledge", "ledge", "ledge", "ledge", "ledge", "short", "rim"];

    private readonly List<CalderaPlayerEntry> showItems = [];
    private readonly List<CalderaPlayerEntry> pools = [];
    private Image[] pointBg = [];
    private CalderaPlayerEntry myPlayer = null!;
    private int playLevel = -1;

    public bool IsAnimPlaying { get; private set; }

    /// <summary>The step the board shows; −1 after <see cref="Hide"/>.</summary>
    public int PlayLevel => playLevel;

    public IReadOnlyList<CalderaPlayerEntry> Rivals => showItems;

    public CalderaPlayerEntry MyPlayer => myPlayer;

    /// <summary>Where the heads of a step stand: the middle of the front row first, then outwards, and a row behind.</summary>
    public static Vector2[] GetPointTransform(int step)
    {
        step = step >= 0 && step < Ledges.Length ? step : 0;
        var count = PlayerNumbers[step];
        var front = (count + 1) / 2;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var inFront = i < front;
            var k = inFront ? i : i - front;
            var side = k == 0 ? 0 : (k % 2 == 1 ? -1 : 1) * ((k + 1) / 2);
            var x = (side * 40f) + (inFront ? 0 : 20);
            points[i] = Ledges[step] + new Vector2(x, inFront ? 28 : 50);
        }

        return points;
    }

    public static int GetPlayerHeadNumber(int step) => step >= 0 && step < PlayerNumbers.Length ? PlayerNumbers[step] : PlayerNumbers[0];

    /// <summary>Where the fallen of a step land: in the lava beside the ledge they missed.</summary>
    public static Vector2[] GetFailPointTransform(int step)
    {
        step = step >= 1 && step <= FailPlayerNumbers.Length ? step : 1;
        var below = Ledges[step] + new Vector2(-Ledges[step].X * 0.8f, -64);
        var points = new Vector2[3];
        for (var i = 0; i < points.Length; i++)
            points[i] = below + new Vector2((i - 1) * 46, i == 1 ? -12 : 0);
        return points;
    }

    public static int GetFailPlayerHeadNumber(int step) =>
        step >= 1 && step <= FailPlayerNumbers.Length ? FailPlayerNumbers[step - 1] : FailPlayerNumbers[0];

    /// <summary>A point of a step, or its first when there are fewer.</summary>
    public static Vector2 RandomPosition(Vector2[] points, int index) => index >= 0 && index < points.Length ? points[index] : points[0];

    /// <summary>Sets the board at a step, keeping the rivals where they stand if they are already the right ones.</summary>
    public void Show(int step, PlayerManager playerManager)
    {
        var old = playLevel;
        (IsAnimPlaying, playLevel) = (false, step);
        for (var i = 0; i < pointBg.Length; i++)
        {
            pointBg[i].Node.KillTweens();
            pointBg[i].Node.SetActive(i >= step);
            pointBg[i].Alpha = 1;
        }

        var points = GetPointTransform(step);
        var count = GetPlayerHeadNumber(step);
        if (step != old || count != showItems.Count + 1)
        {
            ClearRivals();
            for (var k = 1; k < count; k++)
            {
                var r = Rng.Looks.Range(0, 100);
                var picture = r % 3 == 0 ? 0 : Rng.Looks.Range(0, 9);
                CreateItem().SetOtherHead(picture, RandomPosition(points, points.Length - k));
            }
        }

        myPlayer.Visible = true;
        myPlayer.Node.KillTweens();
        myPlayer.Node.SetAsLastSibling();
        myPlayer.SetMyHead(playerManager.GetUserId(), playerManager.GetPlayerHeadUrl(), playerManager.IsGoldNameTime(), points[0]);
    }

    /// <summary>Plays a step and calls back at its end: 1.8 s for a win, 1.5 s for a loss.</summary>
    public void PlayPlayerHeadJumpAnim(int step, bool isFail, Action? onCallback)
    {
        playLevel = step;
        var quota = GetFailPlayerHeadNumber(step);
        List<CalderaPlayerEntry> winners = [], fallers = [];
        if (isFail)
        {
            fallers.Add(myPlayer);
            quota--;
        }
        else
        {
            winners.Add(myPlayer);
        }

        foreach (var rival in showItems)
        {
            if (quota < 1 || Rng.Looks.Range(0, 100) % 2 == 1)
            {
                winners.Add(rival);
            }
            else
            {
                fallers.Add(rival);
                quota--;
            }
        }

        StartRoutine(PlayAnim(step, isFail, winners, fallers, onCallback));
    }

    /// <summary>Clears the rivals, so that the next showing builds the board again.</summary>
    public void Hide()
    {
        (IsAnimPlaying, playLevel) = (false, -1);
        ClearRivals();
    }

    protected override void Awake()
    {
        base.Awake();
        pointBg = [.. LedgeSprites.Select((sprite, i) => Picture($"caldera/ledge#{sprite}").Named($"pointBg{i}").Pin(Anchor.Centre, Ledges[i].X, Ledges[i].Y))];
        myPlayer = New<CalderaPlayerEntry>().Named("myPlayer").Pin(Anchor.Centre);
        this.Sized(BoardWidth, BoardHeight).With(Picture("caldera/board").Named("board").Fill()).With(pointBg).With(myPlayer);
    }

    private IEnumerator<Wait> PlayAnim(int step, bool isFail, List<CalderaPlayerEntry> winners, List<CalderaPlayerEntry> fallers, Action? onCallback)
    {
        IsAnimPlaying = true;
        var winPoints = GetPointTransform(step);
        var failPoints = GetFailPointTransform(step);
        if (isFail)
        {
            for (var i = 0; i < winners.Count; i++)
                winners[i].JumpToPosition(RandomPosition(winPoints, i));
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            winners[0].JumpToPosition(winPoints[0]);
            yield return Wait.Seconds(0.3f);
            for (var i = 1; i < winners.Count; i++)
                winners[i].JumpToPosition(RandomPosition(winPoints, i));
            yield return Wait.Seconds(0.5f);
        }

        for (var i = 0; i < fallers.Count; i++)
        {
            fallers[i].Node.SetAsLastSibling();
            fallers[i].JumpToPosition(RandomPosition(failPoints, i));
        }

        yield return Wait.Seconds(0.5f);
        foreach (var faller in fallers)
            faller.PlayHideAnim();
        var left = step - 1 >= 0 && step - 1 < pointBg.Length ? pointBg[step - 1] : null;
        left?.TweenFade(0, 0.5f);
        yield return Wait.Seconds(0.5f);

        foreach (var faller in fallers)
        {
            faller.Visible = false;
            if (faller != myPlayer && showItems.Remove(faller))
                pools.Add(faller);
        }

        left?.Node.SetActive(false);
        IsAnimPlaying = false;
        onCallback?.Invoke();
    }

    private CalderaPlayerEntry CreateItem()
    {
        CalderaPlayerEntry head;
        if (pools.Count > 0)
        {
            head = pools[0];
            pools.RemoveAt(0);
        }
        else
        {
            head = New<CalderaPlayerEntry>().Named("otherPlayerItem").Pin(Anchor.Centre);
            Add(head);
        }

        head.Node.KillTweens();
        head.Node.LocalScale = Vector2.One;
        head.Visible = true;
        showItems.Add(head);
        return head;
    }

    private void ClearRivals()
    {
        foreach (var head in showItems)
        {
            head.Visible = false;
            pools.Add(head);
        }

        showItems.Clear();
    }
}
