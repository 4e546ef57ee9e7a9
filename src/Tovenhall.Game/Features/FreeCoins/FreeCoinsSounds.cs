/*
 * Names the sounds that DailySounds plays for the ladder and the gift's steps.
 */
namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>The free coins' sounds.</summary>
internal static class FreeCoinsSounds
{
    public const string Ladder = "free_coins_ladder";
    public const string Gift = "free_gift_step";
}
