/*
 * Shows a basket over the board, flies its pieces to their cells and reports when they have
 * landed. Register builds the template, with a hidden child "show" that holds the handle, a
 * picture named after each type in Contents, and the bowl. Deliver starts Run, which finds those
 * pictures by the same names, waits for the clip to end, moves them, destroys the node and calls
 * back. An instance therefore serves for one delivery.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>A basket that drops in over the board, and from which up to three special pieces fly to their cells.</summary>
internal sealed class PropBasket : Component
{
    public const string TemplateName = "e_basket";

    /// <summary>What the basket has room for.</summary>
    public static readonly ImmutableArray<EliminateItemType> Contents =
        [EliminateItemType.Missle, EliminateItemType.Bomb, EliminateItemType.Exchange];

    private const float Size = 3.6f;
    private const float ShowSeconds = 1.1f;
    private const float DelaySeconds = 1;
    private const float GainPerFrame = 0.2f;

    private static readonly Clip Dropping = Clip.Once("show")
        .Shift((0, 0, 9), (0.35, 0, 0, InQuad))
        .Stretch((0.33, 0.92, 1.08), (0.43, 1.15, 0.85), (0.58, 1, 1), (0.85, 1, 1), (1, 1.12, 0.86), (ShowSeconds, 1, 1));

    public static void Register(Templates templates) => templates.Register(TemplateName, root =>
    {
        root.Add(new SortingGroup { Layer = SortingLayer.Top });
        root.Add<PropBasket>();
        var show = root.AddChild("show", active: false).Playing(Dropping);
        show.Picture("handle", "hud/basket#handle", Size * GRID_SIDE_SIZE).Order--;
        // The index less one centres three pieces: they stand at -0.85, 0 and 0.85 of a cell. A
        // different number of contents would need another offset.
        foreach (var (index, type) in Contents.Index())
            show.Picture($"{type}", PieceLooks.SpriteOf(type)!, GRID_SIDE_SIZE, GRID_SIDE_SIZE * new Vector2(0.85f * (index - 1), 0.2f));
        show.Picture("bowl", "hud/basket#bowl", Size * GRID_SIDE_SIZE).Order++;
    });

    /// <summary>Plays the show with one cell, or none, for each of <see cref="Contents"/>, and is gone when the pieces land.</summary>
    public void Deliver(bool shouldDelay, EliminateGrid?[] cells, Action onLanded) => StartRoutine(Run(shouldDelay, cells, onLanded));

    private IEnumerator<Wait> Run(bool shouldDelay, EliminateGrid?[] cells, Action onLanded)
    {
        if (shouldDelay)
            yield return Wait.Seconds(DelaySeconds);

        var show = Node.Child("show");
        // Cells are matched to Contents by position, and a null cell hides its picture. Zip stops
        // at the shorter list, so the array needs an entry for each type, even if it is null.
        var props = Contents.Zip(cells, (type, cell) => (Picture: show.Child($"{type}"), Cell: cell)).ToList();
        props.ForEach(prop => prop.Picture.SetActive(prop.Cell is not null));
        show.SetActive(true);
        yield return Wait.Seconds(ShowSeconds);

        // Start positions are read only now, after the clip has finished. A picture without a cell
        // gets a default target, which does not show because it is inactive.
        var flights = props.ConvertAll(prop => (prop.Picture, From: prop.Picture.Position, To: prop.Cell?.Position ?? default));
        // Speed grows by 0.2 with each frame, so the pieces start slowly and rush in at the end.
        // At 60 frames a second, rate after n frames is n(n + 1) / 600, which reaches 1 after
        // about 24 frames, or 0.4 seconds.
        for (float rate = 0, speed = 0; rate < 1; speed += GainPerFrame, rate += speed * Clock.DeltaTime)
        {
            foreach (var (picture, from, to) in flights)
                picture.Position = Vector2.Lerp(from, to, rate);
            yield return Wait.Frame;
        }

        // No yield stands between these two calls, so the callback still runs although the
        // routine's own node is being destroyed.
        Node.Destroy();
        onLanded();
    }
}
