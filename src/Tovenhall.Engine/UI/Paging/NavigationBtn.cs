/*
 * Switches a tab between two looks and two widths. Selected and Unselected both go through Become,
 * which swaps the nodes at once, then animates the width and the look now showing.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.UI.Paging;

/// <summary>A tab of <see cref="Navigation"/>, with a look for each of its two states.</summary>
public sealed class NavigationBtn : Button
{
    private const float BounceSeconds = 0.2f;
    private const float ResizeSeconds = 0.4f;

    private Tween? change;

    public Node? SelectGo { get; set; }

    public Node? NotSelectGo { get; set; }

    public bool IsSelected { get; private set; }

    public void Selected(float maxWidth, float minWidth) => Become(true, minWidth, maxWidth, startScale: 0.8f, peakScale: 1.2f);

    public void Unselected(float maxWidth, float minWidth) => Become(false, maxWidth, minWidth, startScale: 1.2f, peakScale: 0.9f);

    private void Become(bool selected, float fromWidth, float toWidth, float startScale, float peakScale)
    {
        SelectGo?.SetActive(selected);
        NotSelectGo?.SetActive(!selected);
        // With no change of state the width is set without animation, as when a new tab, which
        // starts unselected, is first told to be unselected.
        if (IsSelected == selected)
        {
            Width = toWidth;
            return;
        }

        IsSelected = selected;
        // Two running tweens would both write Width.
        change?.Kill();
        change = Tween.Value(fromWidth, toWidth, ResizeSeconds, width => Width = width).SetTarget(Node);
        if ((selected ? SelectGo : NotSelectGo) is not { } look)
            return;

        look.KillTweens();
        look.LocalScale = new Vector2(startScale);
        // Two steps of 0.2 seconds end together with the 0.4 second resize.
        Tween.Sequence(look).Append(look.TweenScale(peakScale, BounceSeconds)).Append(look.TweenScale(1, BounceSeconds));
    }
}
