/*
 * Lends a command a window host for one call and turns a DisplayException, from opening it or from
 * the command, into exit code 1.
 */
using System.CommandLine;
using Tovenhall.Desktop;
using Tovenhall.Desktop.Platform;

namespace Tovenhall.Tools;

/// <summary>Runs a command that needs the window, at full speed and in silence.</summary>
internal static class Windowed
{
    public static int Run(ParseResult arguments, Func<WindowHost, int> command)
    {
        try
        {
            using var host = new WindowHost(waitForRefresh: false, withSound: false);
            return command(host);
        }
        catch (DisplayException fault)
        {
            var output = new ToolOutput(arguments);
            // Progress is silent under --json and Finish prints only then, so the message appears
            // once either way.
            output.Progress(fault.Message);
            return output.Finish(new { problems = new[] { fault.Message } }, succeeded: false);
        }
    }
}
