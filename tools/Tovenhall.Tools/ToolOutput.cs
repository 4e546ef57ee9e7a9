using System.CommandLine;
using System.Text.Json;

namespace Tovenhall.Tools;

/// <summary>What a command prints: lines and progress for people, or with <c>--json</c> one object and nothing else.</summary>
internal sealed class ToolOutput(TextWriter output, TextWriter progress, bool json)
{
    public static readonly Option<bool> JsonOption = new("--json") { Description = "Print only one JSON object.", Recursive = true };

    public ToolOutput(ParseResult arguments)
        : this(arguments.InvocationConfiguration.Output, arguments.InvocationConfiguration.Error, arguments.GetValue(JsonOption))
    {
    }

    public void Line(string text)
    {
        if (!json)
            output.WriteLine(text);
    }

    public void Progress(string text)
    {
        if (!json)
            progress.WriteLine(text);
    }

    /// <summary>Prints the result if JSON was asked for.</summary>
    /// <returns>The command's exit code.</returns>
    public int Finish(object result, bool succeeded)
    {
        if (json)
            output.WriteLine(JsonSerializer.Serialize(result, ToolJson.Web));
        return succeeded ? 0 : 1;
    }
}
