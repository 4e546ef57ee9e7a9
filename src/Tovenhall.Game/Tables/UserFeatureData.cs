namespace Tovenhall.Game.Tables;

/// <summary>Ranges of the values measured about a player, in hundredths.</summary>
public sealed class UserFeatureData : ConfigureDataBase<UserFeatureData.Item>
{
    public sealed class Item : TableRow
    {
        private const float Hundredth = 0.01f;

        [RowOf<UserFeatureTypeData>]
        public int FeatureType { get; init; }

        public int MinRange { get; init; }

        /// <summary>Excluded. Equal to the minimum it asks for that very value, and below it for any from there up.</summary>
        public int MaxRange { get; init; }

        public string Describe { get; init; } = "";

        /// <summary>Each product is rounded to 32 bits in this order, which decides a value that lies on a bound.</summary>
        public bool Matches(float value, float scale)
        {
            var low = (float)(scale * (float)(MinRange * Hundredth));
            var high = (float)(scale * (float)(MaxRange * Hundredth));
            return MinRange == MaxRange ? value == low : value >= low && (MinRange > MaxRange || value < high);
        }
    }
}
