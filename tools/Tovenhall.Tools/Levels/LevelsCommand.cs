/*
 * Builds the "levels" command, whose tune and plot parts come from their own classes. Build and
 * check share Subcommand, which differs only in the LevelLibrary method it is given. Its action
 * loads the assets and pieces, runs that method and prints the problems with a count.
 */
using System.CommandLine;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Levels;

/// <summary>Compiles and checks the level plans.</summary>
internal sealed class LevelsCommand : IToolCommand
{
    public Command Create() => new("levels", "Works on the level plans.")
    {
        Subcommand("build", "Compiles the plans into the level texts that the game loads.", library => library.Build()),
        Subcommand("check", "Checks that the plans are valid and their compiled texts current.", library => library.Check()),
        new TuneCommand().Create(),
        new PlotCommand().Create(),
    };

    private static Command Subcommand(string name, string description, Func<LevelLibrary, List<string>> work)
    {
        var command = new Command(name, description);
        // The assets are located when the subcommand runs, not while the command tree is built.
        command.SetAction(arguments =>
        {
            var output = new ToolOutput(arguments);
            var assets = AssetStore.Locate();
            var library = new LevelLibrary(assets, PieceTable.Load(assets));
            var problems = work(library);
            problems.ForEach(output.Line);
            output.Line($"{library.Plans.Count} plans, {problems.Count} problems");
            // Success means an empty list, so one stale text is enough for check to report false.
            return output.Finish(new { plans = library.Plans.Count, problems }, problems.Count == 0);
        });
        return command;
    }
}
