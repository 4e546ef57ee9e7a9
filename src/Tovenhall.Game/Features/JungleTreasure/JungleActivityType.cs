namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>The ladder of the week: the jungle in even weeks of the year, the endless one in odd weeks.</summary>
public enum JungleActivityType
{
    JungleTreasure = 0,
    EndlessTreasure = 1,
}
