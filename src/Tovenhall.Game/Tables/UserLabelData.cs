namespace Tovenhall.Game.Tables;

/// <summary>Kinds of player: the features that make one, and the strategy that it gets.</summary>
public sealed class UserLabelData : ConfigureDataBase<UserLabelData.Item>
{
    /// <summary>When a label is looked at.</summary>
    public enum Check
    {
        LevelSetup = 0,
        Purchase = 1,
    }

    public sealed class Item : TableRow
    {
        public Check CheckType { get; init; }

        [RowOf<UserFeatureData>]
        public FeatureGroups FeatureIds { get; init; } = new("");

        [RowOf<UserStrategyData>]
        public int StrategiesIds { get; init; }

        /// <summary>Of the labels that apply the highest wins, and of equals the first.</summary>
        public int Priority { get; init; }

        public string Describe { get; init; } = "";
    }
}
