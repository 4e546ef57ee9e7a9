/*
 * Walks the node tree depth first from the root and prints one line for each box worth naming. A
 * node that is not shown ends its whole branch, whereas one that is merely dull or out of view
 * loses its own line and its children are still visited.
 */
using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Prints the interface that is on the screen: named widgets, controls and texts, each with its centre and size.</summary>
internal sealed class TreeStep : IDriveStep
{
    public string Usage => "tree";

    public string Does => "Prints the interface on show as a tree: each box's name, middle, size, text or picture, and whether it is disabled.";

    public void Run(Driver driver, StepArguments arguments) => Print(driver, driver.World.Root, indent: "");

    private static void Print(Driver driver, Node node, string indent)
    {
        if (!UiProbe.IsShown(node))
            return;

        if (node.Get<Box>() is { } box && IsWorthALine(box) && !UiProbe.VisibleArea(node).IsEmpty)
        {
            driver.Print(indent + Describe(box));
            // Only a printed box indents what is below it, so the children of a skipped node line
            // up under the nearest printed ancestor.
            indent += "  ";
        }

        foreach (var child in node.Children)
            Print(driver, child, indent);
    }

    /// <summary>
    /// A plain box still earns a line if its node has a name other than its type's.
    /// </summary>
    private static bool IsWorthALine(Box box) =>
        box is Control or Label or ScrollView || box.Node.Get<Canvas>() is not null || box.Node.Name != box.GetType().Name;

    private static string Describe(Box box)
    {
        var rect = box.ScreenRect;
        // Line breaks in a label become a literal \n, which keeps each box on one line.
        var content = box switch
        {
            Label label => $" \"{label.Text.ReplaceLineEndings("\\n")}\"{(label.Overflows ? " overflows" : "")}",
            Image image => $" {image.Sprite}",
            Toggle toggle => toggle.IsOn ? " on" : " off",
            _ => "",
        };
        var state = box is Control { IsInteractable: false } ? " disabled" : "";
        var place = FormattableString.Invariant($"{rect.Centre.X:0},{rect.Centre.Y:0} {rect.Width:0}x{rect.Height:0}");
        return $"{box.Node.Name} {place}{content}{state}";
    }
}
