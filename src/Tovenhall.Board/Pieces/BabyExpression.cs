namespace Tovenhall.Board.Pieces;

/// <summary>The clips of a <see cref="BabySkeleton"/>, in the order of its rig's data.</summary>
internal enum BabyExpression
{
    BlowBubble,
    DrinkMilk,
    Sad,
    HappyGood,
    HappyClap,
    HappyLaugh,
    IdleCupid,
    IdleLook,
    IdleLookButterfly,
    IdleNormal,
    IdleStay,
    NervousStart,
    NervousContinue,
    NervousEnd,
    DozeOffStart,
    DozeOffContinue,
    DozeOffEnd,
    None,
}
