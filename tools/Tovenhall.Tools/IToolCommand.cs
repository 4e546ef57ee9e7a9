using System.CommandLine;

namespace Tovenhall.Tools;

/// <summary>A command of the tools. Every implementation is found and offered.</summary>
internal interface IToolCommand
{
    Command Create();
}
