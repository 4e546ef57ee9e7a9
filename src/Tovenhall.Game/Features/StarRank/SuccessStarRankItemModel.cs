namespace Tovenhall.Game.Features.StarRank;

/// <summary>One card of the cup's strip on the success window.</summary>
public sealed class SuccessStarRankItemModel
{
    public string UserID { get; set; } = "";

    public bool IsMySelf { get; set; }

    /// <summary>The place, from 1.</summary>
    public int RankNo { get; set; }

    public string HeadUrl { get; set; } = "";

    public string PlayerName { get; set; } = "";

    public int StarNum { get; set; }

    /// <summary>The card that shows this row now.</summary>
    public SuccessStarRankItem? RankItem { get; set; }

    /// <summary>Shells in place of stars, for a festival's look; never set here.</summary>
    public bool IsSeafaringFestival { get; set; }
}
