namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Where the opening of one pack stands, which decides what a tap does.</summary>
public enum CardAnimStageType
{
    None = 0,
    CardBagAppearAnim = 1,
    CardBagAppearFinishAnim = 2,
    CardBagOpenAnim = 3,
    CardMoveAnim = 4,
    CardMoveFinishAnim = 5,
    CardHideAnim = 6,
    AnimFinish = 7,
}
