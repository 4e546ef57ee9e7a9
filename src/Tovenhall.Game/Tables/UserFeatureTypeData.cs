namespace Tovenhall.Game.Tables;

/// <summary>The values that are measured about a player.</summary>
public sealed class UserFeatureTypeData : ConfigureDataBase<UserFeatureTypeData.Item>
{
    public sealed class Item : TableRow
    {
        public FeatureFunctionType FunctionType { get; init; }

        public string Name { get; init; } = "";

        public string Describe { get; init; } = "";
    }
}
