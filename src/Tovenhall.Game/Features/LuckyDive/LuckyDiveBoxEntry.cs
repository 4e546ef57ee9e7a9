using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The row of four boxes: they open together, the chosen one first in the list, and the won reward flies out of it.</summary>
public sealed class LuckyDiveBoxEntry : Box
{
    public const int BoxCount = 4;

    private const float EffectDelay = 0.3f;
    private const float EffectSeconds = 1.5f;
    private const float FlightSeconds = 0.5f;
    private const float FlightRise = 100;
    private const float FlightScale = 0.6f;

    private LuckyDiveBoxButton[] boxButtons = [];
    private Box effectGo = null!;

    /// <summary>Called when any box is touched, after it has been marked as chosen.</summary>
    public Action? OnClickButtonEvent { get; set; }

    public IReadOnlyList<LuckyDiveBoxButton> Boxes => boxButtons;

    public LuckyDiveBoxButton ChosenBox => Array.Find(boxButtons, box => box.IsSelectOpen) ?? boxButtons[0];

    /// <summary>The boxes point to the row's callback; called once.</summary>
    public void InitialUI()
    {
        foreach (var box in boxButtons)
            box.OnClickButtonEvent = OnClickButton;
    }

    public void OnClickButton(LuckyDiveBoxButton box) => OnClickButtonEvent?.Invoke();

    /// <summary>Entry 0 goes to the chosen box and the others to the boxes after it, round the row; an empty entry is the failure mark.</summary>
    public IEnumerator<Wait> PlayOpenBoxAnim(IReadOnlyList<RewardInfo?> list)
    {
        var start = Math.Max(0, Array.FindIndex(boxButtons, box => box.IsSelectOpen));
        for (var i = 0; i < boxButtons.Length; i++)
        {
            var entry = i < list.Count ? list[i] : null;
            StartRoutine(boxButtons[(i + start) % boxButtons.Length].PlayOpenBoxAnim(entry is null, entry));
        }

        yield return Wait.Seconds(EffectDelay);
        effectGo.Node.Position = boxButtons[start].Node.Position;
        effectGo.Node.SetActive(true);
        yield return Wait.Seconds(EffectSeconds);
        effectGo.Node.SetActive(false);
    }

    /// <summary>Every box shuts; the routine lasts as long as the last one's clip.</summary>
    public IEnumerator<Wait> PlayCloseBoxAnim()
    {
        for (var i = 0; i < boxButtons.Length - 1; i++)
            StartRoutine(boxButtons[i].PlayCloseBoxAnim());
        yield return Wait.For(boxButtons[^1].PlayCloseBoxAnim());
    }

    /// <summary>The chosen box's content flies along an arc to <paramref name="end"/>, shrinking as it goes.</summary>
    public void PlayRewardMoveAnim(Vector2 end)
    {
        var content = ChosenBox.MoveTrans;
        var start = content.Position;
        var corner = new Vector2((start.X + end.X) * 0.5f, start.Y + FlightRise);
        content.TweenPath(FlightPath.BezierPath(start, corner, end), FlightSeconds);
        content.TweenScale(FlightScale, FlightSeconds).SetEase(Ease.InCubic);
    }

    public void Clear()
    {
        foreach (var box in boxButtons)
            box.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        boxButtons = [.. Enumerable.Range(0, BoxCount).Select(look => new Node($"box{look}").Add(new LuckyDiveBoxButton(look)))];
        this.With(
            Grid(2, 16, boxButtons).Named("boxes").Align(Anchor.Centre),
            Stack(Rays(240).Tinted(Tone.Yellow.Main.WithAlpha(0.55f)), Glow(120)).As(out effectGo).Named("effectGo"));
        effectGo.Node.SetActive(false);
    }
}
