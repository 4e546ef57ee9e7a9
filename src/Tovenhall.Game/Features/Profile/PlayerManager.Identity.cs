using Tovenhall.Game.Features.Profile;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>What a nickname starts with until the player chooses one.</summary>
    public const string DefaultNickPrefix = "Player-";

    private const int NickSuffixLength = 4;
    private const int NickNumbers = 10_000;

    /// <summary>Whether the player should be made to choose a nickname. Nobody who has seen the editor is.</summary>
    public bool IsSetPlayerNick() =>
        GameStart.Instance.WindowPopupCounter.GetPopupCount<SetPlayerInfoWindow>() == 0
        && (UserData.UserNick.Length == 0 || UserData.UserNick.Contains(DefaultNickPrefix, StringComparison.Ordinal));

    /// <summary>Makes up a nickname and an avatar for a player who lacks them.</summary>
    public void EnsureNickAndHead()
    {
        if (UserData.UserNick.Length == 0)
            SetPlayerNick(DefaultNickPrefix + DefaultNickSuffix());
        if (UserData.UserHeadUrl.Length == 0)
            SetPlayerHeadUrl(SaveText.Write(Rng.Range(1, MatchGameConst.MaxHeadNum + 1)));
    }

    private string DefaultNickSuffix() => UserData.UserId switch
    {
        "" => SaveText.Write(Clock.LocalNow.Ticks % NickNumbers),
        { Length: > NickSuffixLength } id => id[^NickSuffixLength..],
        var id => id,
    };
}
