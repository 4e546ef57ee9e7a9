using Tovenhall.Board;

namespace Tovenhall.Game.Features.Continue;

/// <summary>What the player made of an offer of more moves.</summary>
/// <param name="isContinue">False gives the level up.</param>
/// <param name="watchVideoCount">The videos that paid for the moves.</param>
/// <param name="addStep">The moves to add.</param>
/// <param name="addProps">The specials to drop on the board with them.</param>
public delegate void ContinueAnswer(bool isContinue, int watchVideoCount, int addStep, PrePropType[] addProps);
