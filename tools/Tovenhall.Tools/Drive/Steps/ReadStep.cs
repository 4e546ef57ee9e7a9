using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Fails the script unless the first label in a node reads a text, or soon comes to. The path and the text may name the game's
/// figures, as "{collection.1}/{collection.2}", which are read as the label is.
/// </summary>
internal sealed class ReadStep : IDriveStep
{
    private const double LimitSeconds = 2;

    public string Usage => "read NODE TEXT";

    public string Does => "Fails unless the first label in NODE reads TEXT, now or within a moment; both may name {figures}.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var path = Figures.Fill(driver, arguments[0]);
        var written = arguments.Text[arguments[0].Length..].Trim();
        if (!driver.TryRunUntil(() => Read() == Expected(), LimitSeconds))
        {
            var expected = Expected() is var filled && filled != written ? $"'{filled}' ({written})" : $"'{written}'";
            throw new DriveException(Read() is { } text ? $"'{path}' reads '{text}', not {expected}" : $"'{path}' shows no text");
        }

        string? Read() => driver.World.FindShown(path)?.GetInChildren<Label>()?.Text;

        string Expected() => Figures.Fill(driver, written);
    }
}
