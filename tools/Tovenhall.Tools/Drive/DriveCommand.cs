/*
 * Builds the drive command and plays one script with it. Create describes the command and hands
 * Run to the parser; Run turns the parsed values into world options, reads the whole script,
 * starts the game through a Driver, plays the steps and reports the outcome. The fields that hold
 * the argument and options both declare them and serve as the keys for reading their values, so a
 * new one must also join the list that Create gives the command.
 */
using System.CommandLine;
using Tovenhall.Desktop.Platform;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Storage;
using Tovenhall.StandIns;
using Tovenhall.Tools.Gallery;

namespace Tovenhall.Tools.Drive;

/// <summary>Plays the real game from a script.</summary>
internal sealed class DriveCommand : IToolCommand
{
    private readonly Argument<FileInfo> script = new Argument<FileInfo>("SCRIPT") { Description = "The script to play." }.AcceptExistingOnly();
    private readonly Option<bool> window = new("--window") { Description = "Show the game in the real window." };
    private readonly Option<string> dataDir = new("--data-dir") { Description = "The data folder. Default: a new, temporary one." };
    private readonly Option<int> seed = new("--seed") { Description = "Seeds the random sources.", DefaultValueFactory = _ => 1 };
    private readonly Option<DateTimeOffset?> clock = new("--clock") { Description = "The wall clock at the start, as an ISO date and time." };
    private readonly Option<DirectoryInfo?> shots = new("--shots")
    {
        Description = $"The folder for the pictures of the script's shot steps, and a contact sheet of them all, {SheetName}. Default: none are taken.",
    };
    private readonly Option<int?> stopAt = new("--stop-at") { Description = "Ends the script once the player has unlocked this level." };

    private const string SheetName = "contact-sheet.png";

    /// <summary>The language's rules that no one step holds, before the list of steps.</summary>
    private const string Summary =
        "Plays the real game from a script of one step a line, against the local servers, on a simulated clock. A line that begins "
        + "with # is a comment. NODE is a path of node names from the screen down, as tree prints them (a button inside a window: "
        + "NormalLevelWindow/playBtn). {SUBJECT} in a step's text is what \"expect SUBJECT\" reads as the step runs, {SUBJECT.N} "
        + "its Nth figure, and {NAME} what \"keep NAME\" kept. Seconds are the game's. The first step that fails, and any error that "
        + "the game logs, ends the script. The steps:";

    public Command Create()
    {
        // The help lists the steps from the same discovery that DriveScript parses with, so a new
        // step class shows up in both, ordered by class name.
        var usages = Discovery.All<IDriveStep>().Select(step => $"\n  {step.Usage}\n      {step.Does}");
        var command = new Command("drive", $"{Summary}{string.Concat(usages)}")
        {
            script, window, dataDir, seed, clock, stopAt, shots,
        };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// Creates the folder if needed. Null, when the option is absent, leaves the driver without a
    /// folder, and SaveSheet then does nothing.
    /// </summary>
    private string? ShotsFolder(ParseResult arguments)
    {
        if (arguments.GetValue(shots) is not { } folder)
            return null;
        folder.Create();
        return folder.FullName;
    }

    /// <summary>Lays the script's pictures out on one sheet, in the order they were taken.</summary>
    private static void SaveSheet(Driver driver)
    {
        // A failed step throws out of Play before this is reached, so only a script that ends or
        // stops early without failure gets a sheet.
        if (driver.ShotsFolder is { } folder && driver.Shots.Count > 0)
            ContactSheet.Save(driver.Shots, Path.Combine(folder, SheetName));
    }

    private int Run(ParseResult arguments)
    {
        var output = new ToolOutput(arguments);
        var file = arguments.GetRequiredValue(script);
        // Declared outside the driver's using block, so the game is closed before the temporary
        // folder is disposed.
        using var temporary = arguments.GetValue(dataDir) is null ? new TemporaryDataFolder() : null;
        // Time has to be a SimulatedTime, because Driver.WallClock casts to it.
        var options = new WorldOptions(AssetStore.Locate())
        {
            Headless = !arguments.GetValue(window),
            Seed = arguments.GetValue(seed),
            DataFolder = arguments.GetValue(dataDir) ?? temporary?.Path,
            Time = arguments.GetValue(clock) is { } start ? new SimulatedTime(start) : new SimulatedTime(),
        };

        // Play wraps whatever a step throws in a DriveException, so a crash inside a step also
        // ends as a reported failure.
        try
        {
            // Parsing comes before the driver, so an unknown step on the last line fails without
            // the game being started.
            var steps = new DriveScript(file.Name, File.ReadAllText(file.FullName));
            int played;
            using (var driver = new Driver(options, _ => LocalServices.LaunchGame(), output.Line) { StopAtLevel = arguments.GetValue(stopAt), ShotsFolder = ShotsFolder(arguments) })
            {
                played = steps.Play(driver, output.Progress);
                SaveSheet(driver);
            }

            // Stopping at the level counts as success: if it is unlocked during step 8 of 12, this
            // prints "stopped after 8 of 12 steps".
            output.Line(played == steps.StepCount ? $"{file.Name}: {played} steps played" : $"{file.Name}: stopped after {played} of {steps.StepCount} steps");
            return output.Finish(new { passed = true, steps = played }, succeeded: true);
        }
        catch (Exception exception) when (exception is DriveException or DataFolderException or AssetException or DisplayException)
        {
            output.Line(exception.Message);
            return output.Finish(new { passed = false, error = exception.Message }, succeeded: false);
        }
    }
}
