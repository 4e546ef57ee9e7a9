/*
 * Stacks menu buttons in a left and a right column, each made on first use, and scales both by one
 * factor so that their buttons stay the same size.
 */
using Tovenhall.Game.Frames.MenuEntries;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.MainMenu.Entries;

/// <summary>Two columns of entry buttons, which shrink together when the longer one would not fit.</summary>
public sealed class LeftRightMoveEntry : Box
{
    public const float FreeHeight = 850;

    private const float Spacing = 35;
    private const float TopInset = 160;
    private const float SideInset = 14;

    public Box LeftColumn => field ??= NewColumn("left", TopLeft, SideInset);

    public Box RightColumn => field ??= NewColumn("right", TopRight, -SideInset);

    public void Add(MainMenuServiceEntry button, MenuSide side) => (side == MenuSide.Left ? LeftColumn : RightColumn).Add(button);

    /// <summary>Scales both columns to the height that the banner leaves free.</summary>
    public void Fit(float bannerHeight)
    {
        // Hidden buttons take no room, so Fit has to run again when one is shown or hidden.
        var count = Math.Max(CountVisible(LeftColumn), CountVisible(RightColumn));
        var needed = (MainMenuServiceEntry.CellSize * count) + (Spacing * (count - 1));
        // With a banner of 100, 750 is free: a needed height of 900 gives 1.2 and a scale of about
        // 0.83. The floor of 1 keeps short or empty columns from being enlarged.
        var overflow = Math.Max(1, needed / (FreeHeight - bannerHeight));
        LeftColumn.Node.LocalScale = RightColumn.Node.LocalScale = new Vector2(1 / overflow);
    }

    private static int CountVisible(Box column) => column.Node.Children.Count(button => button.ActiveSelf);

    /// <summary>
    /// The pivot is the pinned corner, so a scaled column shrinks towards it and keeps its insets.
    /// </summary>
    private Column NewColumn(string name, Anchor corner, float x) =>
        Column(Spacing).Named(name).Pivoted(corner).Pin(corner, x, -TopInset).Set(Add);
}
