namespace Tovenhall.Game.Tables;

/// <summary>Whether a day of the login bonus is past, today or still to come.</summary>
public enum EarnType
{
    Received = 0,
    Active = 1,
    Unavailable = 2,
}
