using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.LevelRun;

/// <summary>
/// A win whose bonus time is still playing: what the run had earned by its last frame, the coins among it. It is stored with what the
/// last goal decided, and settled at the bonus time's end, or by the next start when the game was killed before that.
/// </summary>
public sealed record PendingWin(EliminateStatisticsData Run, int Coins)
{
    /// <summary>
    /// Whether the record holds all that settling it reads: a run with its level and every list and text of its set-up. A record
    /// damaged into valid text of another shape parses with these missing.
    /// </summary>
    public bool IsWhole =>
        Run?.LevelSetupInfo is
        {
            Level: > 0,
            FreePreProps: not null,
            SelectPreProps: not null,
            StrategyDifficulty: not null,
            StrategyID: not null,
            StrategyFeatureIds: not null,
        } && Coins >= 0;
}

[JsonSerializable(typeof(PendingWin))]
internal sealed partial class PendingWinJson : JsonSerializerContext;
