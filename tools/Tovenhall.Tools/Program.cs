using System.CommandLine;
using Tovenhall.Engine;
using Tovenhall.Tools;

// The tools play the game in their own process, which is set up as the game's is.
NativeHeap.Configure();

var root = new RootCommand("Tools for developing Tovenhall.") { ToolOutput.JsonOption };
foreach (var command in Discovery.All<IToolCommand>())
    root.Subcommands.Add(command.Create());
return root.Parse(args).Invoke();
