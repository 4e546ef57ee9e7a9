namespace Tovenhall.Engine.Assets;

/// <summary>An asset is missing or malformed. The message names the file.</summary>
public sealed class AssetException(string path, string problem, Exception? cause = null) : Exception($"{path}: {problem}", cause)
{
    public string Path => path;
}
