namespace Tovenhall.Board;

/// <summary>The show with which boosters earned in an event are delivered.</summary>
public enum ActivityPropSendShowStyle
{
    None = 0,
    Three1 = 1,
    Three2 = 2,
    Three3 = 3,
    Three4 = 4,
    Three5 = 5,
}
