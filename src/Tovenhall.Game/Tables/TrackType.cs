namespace Tovenhall.Game.Tables;

/// <summary>How often an attribution milestone may be sent.</summary>
public enum TrackType
{
    Once = 0,
    Repeat = 1,
    RepeatForDays = 2,
}
