using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenPlayerProfileWindow(bool isMySelf, RankingPlayerInfo? playerInfo, Action? onWindowHide) =>
        Open<PlayerProfileWindow, PlayerProfileViewModel>(model =>
            (model.IsMySelfInfo, model.OtherPlayerInfo, model.OnWindowHide) = (isMySelf, playerInfo, onWindowHide));

    /// <summary>Opens the editor of name, avatar and badge.</summary>
    /// <param name="openTypeName">Where it was opened from, as the analytics call the place.</param>
    /// <param name="isObligatorySetNick">The only way out is to confirm a name.</param>
    /// <param name="onWindowHide">Called when it has gone.</param>
    public void OpenSetPlayerInfoWindow(string openTypeName, bool isObligatorySetNick, Action? onWindowHide) =>
        Open<SetPlayerInfoWindow, SetPlayerInfoViewModel>(model =>
            (model.OpenWindowTypeName, model.IsObligatorySetNick, model.OnWindowHide) = (openTypeName, isObligatorySetNick, onWindowHide));
}
