using Tovenhall.Board.Elements.Stripes;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Pieces;

// A stripe reaches from its head in a straight line, and every hit pulls it in by one cell.
internal sealed partial class EliminateItem
{
    private const float StripeShrinkTime = 0.6666f;

    /// <summary>The cells that the stripe covers beyond its head.</summary>
    private int quavaStripeLength;

    /// <summary>The hits that it has not yet played out.</summary>
    private int quavaStripeDestroyCount;

    public bool IsQuavaStripe => StripeKind.Of(ItemType) is not null;

    private StripeKind Stripe => StripeKind.Of(ItemType) ?? throw new InvalidOperationException($"{ItemType} is no stripe.");

    private StripeBody StripeBody => ShowGO!.Child(StripeLook.BodyName).Require<StripeBody>();

    public void SetQuavaStripe(int length)
    {
        (quavaStripeLength, quavaStripeDestroyCount) = (Math.Max(length, 0), 0);
        var step = Stripe.Heading(ItemType).Step();
        LayListeners(ParentGrid.Place().Onwards(step).Take(quavaStripeLength + 1), Definition.Listener);
        quavaStripeLength = GetListeners().Length - 1;
        StripeBody.Rest(quavaStripeLength);
    }

    private void HitQuavaStripe()
    {
        if (quavaStripeDestroyCount++ == 0)
            StartRoutine(QuavaStripeDestroying(Stripe));
    }

    private IEnumerator<Wait> QuavaStripeDestroying(StripeKind kind)
    {
        for (; quavaStripeDestroyCount > 0 && quavaStripeLength > 0; quavaStripeDestroyCount--)
        {
            StripeBody.PullIn(quavaStripeLength - 1, StripeShrinkTime);
            Effect(kind.ShrinkEffect);
            Sound(kind.ShrinkSound);
            yield return Wait.For(manager.reactions.BusyFor(StripeShrinkTime / 2));
            RemoveStripeEnd();
            yield return Wait.For(manager.reactions.BusyFor(StripeShrinkTime / 2));
        }

        if (quavaStripeLength > 0)
            yield break;

        // A stripe without segments goes within the hit on its listener, which has still to finish.
        yield return manager.reactions.BusyFrame();
        RemoveStripeEnd();
        Dying = true;
        manager.FreshTarget(kind.Goal, -1);
        Effect(kind.HeadEffect);
        Sound(kind.HeadSound);
        DestroyItem(shouldDelay: false);
    }

    private void RemoveStripeEnd()
    {
        GetListeners()[quavaStripeLength]?.ForceDestroy();
        JustSetItemListeners(GetListeners()[..quavaStripeLength--]);
    }
}
