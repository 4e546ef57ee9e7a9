/*
 * Polls the driver's recorded events until the newest one of the given name carries the expected
 * field value, or the limit passes. Read serves both the wait and the failure message, which thus
 * reports what stands there at the end.
 */
using System.Text.Json;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Fails the script unless the game's last analytics event of a name, sent now or soon, has a field of a value.</summary>
internal sealed class TrackedStep : IDriveStep
{
    private const double LimitSeconds = 2;

    public string Usage => "tracked EVENT FIELD VALUE";

    public string Does => "Fails unless the last analytics event EVENT sent carries FIELD at VALUE within 2 s.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var (name, field, expected) = (arguments[0], arguments[1], arguments[2]);
        if (!driver.TryRunUntil(() => Read() == expected, LimitSeconds))
            throw new DriveException(Read() is { } value ? $"{name} has {field} {value}, not {expected}" : $"no {name} with {field} was sent");

        string? Read()
        {
            // Only the newest event of the name counts, so a later one hides an earlier match;
            // with none, the default value has null Fields.
            var last = driver.TrackedEvents.LastOrDefault(tracked => tracked.Name == name);
            if (last.Fields is null)
                return null;
            using var fields = JsonDocument.Parse(last.Fields);
            // Strings lose their quotes, while other kinds compare as raw JSON text: 1.0 does not
            // equal 1.
            return fields.RootElement.TryGetProperty(field, out var value)
                ? value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText()
                : null;
        }
    }
}
