using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>Whether the player should be made to choose a nickname. Nobody who has seen the editor is.</summary>
    public bool IsSetPlayerNick() =>
        GameStart.Instance.WindowPopupCounter.GetPopupCount<SetPlayerInfoWindow>() == 0
        && (UserData.UserNick.Length == 0 || UserData.UserNick.Contains(DefaultNickPrefix, StringComparison.Ordinal));
}
