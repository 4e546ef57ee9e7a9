namespace Tovenhall.Game.Tables;

/// <summary>The attribution milestones: the token of each, and how often it may be sent.</summary>
public sealed class TrackEventData : ConfigureDataBase<TrackEventData.Item>
{
    public sealed class Item : TableRow
    {
        /// <summary>For the log only.</summary>
        public string EventName { get; init; } = "";

        /// <summary>The id by which the game asks for it.</summary>
        public string EventKey { get; init; } = "";

        public string EventToken { get; init; } = "";

        public TrackType TrackType { get; init; }

        /// <summary>Calendar days between sends, for <see cref="TrackType.RepeatForDays"/>.</summary>
        public float Cycle { get; init; }

        public bool IsUse { get; init; }

        /// <summary>Where its sends are recorded. Some ids also name a counter, which a token equal to the id must not overwrite.</summary>
        public string RecordKey => EventToken == EventKey ? $"sent:{EventToken}" : EventToken;
    }
}
