/*
 * Gives each stripe kind's goal type and its four directional types one shared look, whose
 * dressing skips the goal because it has no heading.
 */
using Tovenhall.Board.Elements.Stripes;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

internal static partial class PieceLooks
{
    private static Row[] StripeRows() =>
    [
        new([QuavaStripeHard, QuavaStripeHardUp, QuavaStripeHardDown, QuavaStripeHardLeft, QuavaStripeHardRight], StripeLook.Hard),
        new([QuavaStripeSoft, QuavaStripeSoftUp, QuavaStripeSoftDown, QuavaStripeSoftLeft, QuavaStripeSoftRight], StripeLook.Soft),
    ];
}
