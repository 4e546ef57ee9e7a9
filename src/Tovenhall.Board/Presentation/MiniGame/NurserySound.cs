namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>The sounds of the mini game. Each is the recipe "nursery/NAME".</summary>
internal enum NurserySound
{
    BabyHappy,
    BabyHiHiHi,
    BabyHeHe,
    BabyA,
    BabySurprice,
    BabySob,
    BabyCry,
    BabyClap,
    MatchSynthetic,
    ItemFly,
    ItemFly1,
    SoapBubble,
    TowelWipe,
    BottleDrop,
    OneDrop,
    OneShine,
    Shine,
    MuchShine,
}
