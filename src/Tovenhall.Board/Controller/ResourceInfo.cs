namespace Tovenhall.Board.Controller;

/// <summary>One entry of the preload list.</summary>
/// <param name="Name">The name by which the board asks for the asset.</param>
/// <param name="Path">A template's name or, with an extension, the path of a text file.</param>
/// <param name="Pre">"yes" for an asset that is loaded at start-up.</param>
/// <param name="Relate">The names, separated by "|", of the assets that are loaded on demand together with this one.</param>
internal sealed record ResourceInfo(string Name, string Path, string Pre, string Relate)
{
    private const int MinRelateLength = 3;

    public bool IsPreloaded => Pre == "yes";

    public string[] Companions => IsPreloaded || Relate.Length < MinRelateLength ? [] : Relate.Split('|');
}
