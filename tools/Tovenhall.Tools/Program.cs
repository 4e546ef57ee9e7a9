using System.CommandLine;
using Tovenhall.Tools;

var root = new RootCommand("Tools for developing Tovenhall.") { ToolOutput.JsonOption };
foreach (var command in Discovery.All<IToolCommand>())
    root.Subcommands.Add(command.Create());
return root.Parse(args).Invoke();
