namespace Tovenhall.Engine.Animation;

/// <summary>The clips and skins of a cut-out character, shared by all its instances. Callers may pick either by index.</summary>
public sealed class RigData(params Clip[] clips)
{
    public IReadOnlyList<Clip> Clips => clips;

    /// <summary>A skin is a clip without length that lies under all tracks: it sets pictures and shows or hides nodes.</summary>
    public IReadOnlyList<Clip> Skins { get; init; } = [];

    public Clip? FindClip(string name) => Find(Clips, name);

    public Clip? FindSkin(string name) => Find(Skins, name);

    private static Clip? Find(IReadOnlyList<Clip> among, string name)
    {
        for (var i = 0; i < among.Count; i++)
        {
            if (among[i].Name == name)
                return among[i];
        }

        return null;
    }
}
