namespace Tovenhall.Game.Features.Lottery;

/// <summary>How a spin of the wheel is paid.</summary>
public enum LotteryType
{
    Ad = 0,
    CostCoins = 1,
}

/// <summary>One slot of the wheel.</summary>
/// <param name="Position">The slot's row, 1 to 8, which also decides where the wheel stops for it.</param>
/// <param name="Weights">The slot's weight in the draw.</param>
/// <param name="RewardID">The items that the slot grants, as rows of the item table.</param>
/// <param name="RewardNum">The count of each item.</param>
/// <param name="IconId">The slot's picture, of which only the first reward is shown.</param>
public sealed record LotteryItemInfo(int Position, int Weights, int[] RewardID, int[] RewardNum, int IconId);
