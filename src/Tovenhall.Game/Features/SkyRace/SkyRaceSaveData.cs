using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>
/// A sky race member's record in a class of its own: the same five values and the same text as the record that both races upload,
/// which is the one the service reads and writes.
/// </summary>
public sealed class SkyRaceSaveData
{
    public string Nick { get; set; } = "";

    /// <summary>A picture's address, or the number of a built-in avatar.</summary>
    public string Head { get; set; } = "";

    public int LvNum { get; set; }

    /// <summary>The server's ticks at the upload.</summary>
    public long Timer { get; set; }

    /// <summary>Milliseconds since 1970.</summary>
    public long GoldNameTime { get; set; }

    public string DataToStr() =>
        new SpaceMissionSaveData { Nick = Nick, Head = Head, LvNum = LvNum, Timer = Timer, GoldNameTime = GoldNameTime }.DataToStr();

    /// <summary>Reads a record as the shared record reads it: what a broken text held before the break, and nothing from an empty one.</summary>
    public static SkyRaceSaveData StrToData(string? text)
    {
        var record = SpaceMissionSaveData.StrToData(text);
        return new() { Nick = record.Nick, Head = record.Head, LvNum = record.LvNum, Timer = record.Timer, GoldNameTime = record.GoldNameTime };
    }
}
