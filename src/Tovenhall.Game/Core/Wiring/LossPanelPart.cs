namespace Tovenhall.Game.Core.Wiring;

/// <summary>
/// A panel of its own after the badges, in the pause window and in the offer of more moves: what giving up would cost a
/// feature, pictured by a box of the feature's that it lights when the panel is offered.
/// </summary>
/// <param name="Name">The panel's name, by which scripts and tests find it.</param>
/// <param name="TipTextId">The text under the picture.</param>
/// <param name="Picture">Makes the picture, once for each window.</param>
/// <param name="Offer">Whether the panel is offered now, lighting the window's picture when it is.</param>
public sealed record LossPanelPart(string Name, int TipTextId, Func<Box> Picture, Func<GameStart, Box?, bool> Offer);

/// <summary>
/// A strip of its own under the panels of the offer of more moves: the streak of a feature that giving up would break, which the
/// feature shows while it applies.
/// </summary>
/// <param name="Create">Makes the strip, once for each window.</param>
/// <param name="Show">Shows the window's strip as the feature stands, or hides it; whether it shows.</param>
public sealed record LossStripPart(Func<Box> Create, Func<GameStart, Box, bool> Show);
