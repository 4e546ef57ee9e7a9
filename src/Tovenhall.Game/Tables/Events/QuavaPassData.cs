/*
 * Each row is one step of the pass, holding the stars it takes and two separate reward tracks, the
 * FreeReward and the TokenReward columns. Within a track, item IDs and counts are paired by index,
 * and the icon is a SpriteData row.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The steps of the monthly pass, with a free and a paid reward each.</summary>
public sealed class QuavaPassData : ConfigureDataBase<QuavaPassData.Item>
{
    public sealed class Item : TableRow
    {
        /// <summary>The stars that the step takes.</summary>
        public int TokenNum { get; init; }

        [RowOf<ItemTypeData>]
        public int[] FreeRewardIdStr { get; init; } = [];

        [CountsOf(nameof(FreeRewardIdStr))]
        public int[] FreeRewardNumStr { get; init; } = [];

        [RowOf<SpriteData>]
        public int FreeRewardIconID { get; init; }

        /// <summary>
        /// This is the paid track; TokenNum, despite the shared word, counts the stars for the step
        /// as a whole.
        /// </summary>
        [RowOf<ItemTypeData>]
        public int[] TokenRewardIdStr { get; init; } = [];

        /// <summary>
        /// Must match TokenRewardIdStr in length, not the free track, which may hold a different
        /// number of items.
        /// </summary>
        [CountsOf(nameof(TokenRewardIdStr))]
        public int[] TokenRewardNumStr { get; init; } = [];

        [RowOf<SpriteData>]
        public int TokenRewardIconID { get; init; }

        public int[] GetFreeRewardPropIDs() => FreeRewardIdStr;

        public int[] GetFreeRewardPropNums() => FreeRewardNumStr;

        public int[] GetTokenRewardPropIDs() => TokenRewardIdStr;

        public int[] GetTokenRewardPropNums() => TokenRewardNumStr;
    }
}
