/*
 * Checks that the target is the chat or a running local server, then joins the remaining words
 * into one fault text, which either clears the target's fault or is parsed and set.
 */
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Makes a local server go wrong, or right again with "none", until the next start.</summary>
internal sealed class ServerFaultStep : IDriveStep
{
    public string Usage => "server-fault ranking|guild down|slow SECONDS|late SECONDS|status N [after]|empty|truncated|garbled|none, or server-fault chat split|merged|silent|drop|none";

    public string Does => "Switches a fault on in the local ranking or guild server or in the chat, until \"none\" switches it off.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var target = arguments[0];
        var servers = driver.World.Require<LocalServers>();
        // The chat is let through by name, without being looked up among the servers.
        if (target != ServerFaults.Chat && servers.Servers.All(server => server.Name != target))
            throw new DriveException($"There is no local server \"{target}\".");
        // For "ranking late 5" this gives "late 5".
        var text = string.Join(' ', Enumerable.Range(1, arguments.Count - 1).Select(i => arguments[i]));
        if (text == "none")
        {
            servers.Faults.Clear(target);
            return;
        }

        // Text that does not parse throws before Set is called, so the faults stay as they were.
        servers.Faults.Set(target, ServerFault.Parse(text) ?? throw new DriveException($"\"{text}\" is no fault of a server."));
    }
}
