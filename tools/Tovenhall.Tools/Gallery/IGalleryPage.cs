namespace Tovenhall.Tools.Gallery;

/// <summary>A family of pictures in the gallery. Every implementation is found and shot.</summary>
internal interface IGalleryPage
{
    /// <summary>The folder that its pictures go to.</summary>
    string Name { get; }

    /// <summary>Lists the pictures. It runs in a world of its own, so it may read content but must not hand nodes to a shot.</summary>
    IEnumerable<Shot> Shots();
}
