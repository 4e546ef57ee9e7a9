using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.Dispensers;

/// <summary>An oven with a row of trays. Each hit draws the row in by one cell and throws a cookie on to the board.</summary>
internal sealed class CookieStrip(EliminateItem item, EliminateDirection direction) : Dispenser(item, stock: 0)
{
    /// <summary>Lays the strip out: a listener in the oven's cell, and one for each tray.</summary>
    public void Initialize(int length)
    {
        // A level that gives no length gets the shortest strip.
        length = Math.Max(length, 1);
        var listeners = new EliminateItem?[length + 1];
        var place = Item.ParentGrid.Place();
        for (var i = 0; i <= length; i++, place += direction.Step())
        {
            var listener = listeners[i] = Manager.CreateItem(CookieGenerateStripListener55);
            Manager.currentPage.Grids.CellAt(place).ReplaceItem(listener);
            listener.ItemController = Item;
        }

        Item.JustSetItemListeners(listeners);
        Item.ResetTotalLifeCount(length);
        Refill();
    }

    public void OnShrinkStart() => Show(PARTICLE_COOKIE_GENERATE_STRIP, EliminateSoundType.CookieGenerateStrip55Shrink);

    /// <summary>The last tray has left half of its cell, which is free from now on.</summary>
    public void OnShrinkHalf(int segment)
    {
        Item.GetListeners()[segment]?.ForceDestroy();
        Item.JustSetItemListeners(Item.GetListeners());
    }

    public void OnShrinkEnd(int segment)
    {
        Stock = segment - 1;
        ThrowCookie();
        if (Stock > 0)
            return;

        Show(PARTICLE_COOKIE_GENERATE_STRIP_HEAD, EliminateSoundType.CookieGenerateStrip55Head);
        Item.DestroyItem(shouldDelay: false);
    }

    private void Show(string effect, EliminateSoundType sound)
    {
        Manager.reactions.ShowBaseParticle(effect, Item.ParentGrid.Position);
        Manager.PlaySound(sound, Item.ParentGrid.Position);
    }

    private void ThrowCookie()
    {
        var (manager, oven) = (Manager, Item.ParentGrid);
        var free = manager.currentPage.FreeCells();
        var target = free.Count > 0 ? Rng.Pick(free) : oven;

        var cookie = manager.reactions.GenerateFlyer(Cookie2);
        var tail = manager.GetEffect(PARTICLE_COOKIE_GENERATE_STRIP_TAIL);
        tail?.SetParent(cookie);
        tail?.LocalPosition = Vector2.Zero;
        manager.reactions.GenerateOneItemFly(Cookie2, None, oven.Position, [target], cookie, onComplete: () =>
        {
            tail?.SetParent(manager.EffectRoot);
            manager.ReleaseEffect(tail);
        });
    }
}
