using Tovenhall.Board;

namespace Tovenhall.Game.Features.Continue;

/// <summary>The offer for coins alone. With each continue of a run it costs more, and brings another special.</summary>
public sealed partial class AddStepCountViewModel : ContinueOfferViewModel
{
    /// <summary>In the order in which they join the offer.</summary>
    public static readonly IReadOnlyList<PrePropType> Gifts = [PrePropType.Missle, PrePropType.Bomb, PrePropType.Exchange];

    public override int ConsumeCoinNum => Math.Min(
        MatchGameConst.AddStepMinCost + MatchGameConst.AddStepSpaceCost * GameData.AddStepNumAfterFailled,
        MatchGameConst.AddStepMaxCost);

    public override PrePropType[] AddProps => [.. Gifts.Take(GameData.AddStepNumAfterFailled)];
}
