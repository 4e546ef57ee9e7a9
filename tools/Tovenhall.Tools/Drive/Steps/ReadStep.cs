using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Fails the script unless the first label in a node reads a text, or soon comes to.</summary>
internal sealed class ReadStep : IDriveStep
{
    private const double LimitSeconds = 2;

    public string Usage => "read NODE TEXT";

    public void Run(Driver driver, StepArguments arguments)
    {
        var path = arguments[0];
        var expected = arguments.Text[path.Length..].Trim();
        if (!driver.TryRunUntil(() => Read() == expected, LimitSeconds))
            throw new DriveException(Read() is { } text ? $"'{path}' reads '{text}', not '{expected}'" : $"'{path}' shows no text");

        string? Read() => driver.World.FindShown(path)?.GetInChildren<Label>()?.Text;
    }
}
