namespace Tovenhall.Game.Tables;

/// <summary>The advert placements, which have names in place of ids.</summary>
public sealed class AdData : ConfigureDataBase<AdData.Item>
{
    public Item? GetItem(string placement) => Array.FindLast(Items, row => row.VideoID == placement);

    public sealed class Item : TableRow
    {
        public string VideoID { get; init; } = "";

        /// <summary>The lowest level at which it shows, negative for any. Remote configuration may change it.</summary>
        public int LevelLimit { get; set; }

        public int CdLevel { get; init; }

        /// <summary>The wait between two showings.</summary>
        public int CdSeconds { get; init; }

        /// <summary>Showings a day before the wait applies.</summary>
        public int LocalTimesPerEachDay { get; init; }

        /// <summary>The most showings a day. Remote configuration may change it.</summary>
        public int GlobalTimesPerEachDay { get; set; }

        public AdsVideoType VideoType { get; init; }
    }
}
