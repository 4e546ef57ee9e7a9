using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.LevelRun;

/// <summary>
/// A win whose bonus time is still playing: what the run had earned by its last frame, the coins among it. It is stored with what the
/// last goal decided, and settled at the bonus time's end, or by the next start when the game was killed before that.
/// </summary>
public sealed record PendingWin(EliminateStatisticsData Run, int Coins);

[JsonSerializable(typeof(PendingWin))]
internal sealed partial class PendingWinJson : JsonSerializerContext;
