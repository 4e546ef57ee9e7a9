using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>The pending grants, at most one for each kind of item.</summary>
public sealed class PlayerPreKnapasackData : IOwnText
{
    public Dictionary<KnapsackItemType, PreKnapasackInfo> KnapsackMap { get; private set; } = [];

    string IOwnText.ToText() => MatchGameUtil.GZipCompressString(SaveText.Write(KnapsackMap));

    void IOwnText.Load(string text) =>
        KnapsackMap = SaveText.Read<Dictionary<KnapsackItemType, PreKnapasackInfo>>(MatchGameUtil.GZipDecompressString(text));
}
