namespace Tovenhall.Tools.Drive;

/// <summary>A script of one step a line. Empty lines and lines that begin with '#' are passed over.</summary>
internal sealed class DriveScript
{
    private readonly List<Line> lines = [];

    /// <exception cref="DriveException">A line names no known step.</exception>
    public DriveScript(string name, string text)
    {
        var steps = Discovery.All<IDriveStep>().ToDictionary(step => step.Usage.Split(' ')[0]);
        foreach (var (index, line) in text.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (line is "" or ['#', ..])
                continue;
            var place = $"{name}:{index + 1}: {line}";
            var verb = line.Split(' ')[0];
            var step = steps.GetValueOrDefault(verb) ?? throw new DriveException($"{place}: the steps are {string.Join(", ", steps.Keys)}");
            lines.Add(new Line(place, step, new StepArguments(line[verb.Length..].TrimStart(), step.Usage)));
        }
    }

    public int StepCount => lines.Count;

    /// <summary>
    /// Plays the script, or as much of it as takes the player to the driver's level to stop at. A step fails it, and so does an
    /// exception or a logged error in the game.
    /// </summary>
    /// <returns>How many steps were played.</returns>
    /// <exception cref="DriveException">Says which line failed and why.</exception>
    public int Play(Driver driver, Action<string>? progress = null)
    {
        var played = 0;
        foreach (var line in lines)
        {
            if (driver.HasReachedStop)
                break;
            played++;
            progress?.Invoke(line.Place);
            try
            {
                var start = driver.SecondsPlayed;
                line.Step.Run(driver, line.Arguments);
                driver.LastStepSeconds = driver.SecondsPlayed - start;
                driver.FailOnLoggedError();
            }
            catch (Exception exception)
            {
                throw new DriveException($"{line.Place}: {(exception is DriveException ? exception.Message : exception)}", exception);
            }
        }

        return played;
    }

    private sealed record Line(string Place, IDriveStep Step, StepArguments Arguments);
}
