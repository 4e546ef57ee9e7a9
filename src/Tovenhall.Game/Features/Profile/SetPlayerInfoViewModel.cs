using System.Globalization;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Guild;

namespace Tovenhall.Game.Features.Profile;

/// <summary>Lets the player choose a name, an avatar and a badge. Nothing is stored until they confirm.</summary>
public sealed partial class SetPlayerInfoViewModel : PopupViewModel
{
    public const int BadgeLevel = 41;

    private const int ShortestName = 3;
    private const int NoNameTextId = 1856;
    private const int ShortNameTextId = 1857;

    public string OpenWindowTypeName { get; set; } = "";

    public bool IsObligatorySetNick { get; set; }

    [ObservableProperty]
    public partial string NameInputStr { get; set; } = "";

    /// <summary>The chosen avatar, from 1.</summary>
    [ObservableProperty]
    public partial int Head { get; set; } = 1;

    /// <summary>The chosen badge, from 1, or 0 for none.</summary>
    [ObservableProperty]
    public partial int Badge { get; private set; }

    /// <summary>The badge of the album being collected, which is shown locked until it is earned. 0 while no album runs.</summary>
    [ObservableProperty]
    public partial int AlbumBadge { get; set; }

    [ObservableProperty]
    public partial bool ShowsBadges { get; set; }

    public bool AreBadgesLocked => Player.GetPlayerLevel() < BadgeLevel;

    private static PlayerManager Player => Game.PlayerManager;

    public override void Show()
    {
        Game.QTSTrackEventService.TrackEventSetPlayerNameWindowShow(OpenWindowTypeName);
        base.Show();
        NameInputStr = IsObligatorySetNick ? "" : Player.GetPlayerNick();
        SelectStoredHead();
        Badge = 0;
        AlbumBadge = AreBadgesLocked ? 0 : GameFeatures.Lists.Album.Current(Game);
        SelectBadge(Player.GetPlayerSelectBadgeIndex());
        ShowsBadges = false;
    }

    public bool Owns(int badge) => !AreBadgesLocked && Player.GetPlayerCollectBadgeList().Contains(badge);

    public void SelectBadge(int badge)
    {
        if (badge is > 0 and <= Portraits.BadgeCount && Owns(badge))
            Badge = badge;
    }

    public void OnClickComfirmBtn()
    {
        if (NameRefusal() is { } textId)
        {
            Game.ShowTips(GetLocalText(textId));
            return;
        }

        if (NameInputStr.Length > 0)
            StoreName();
        if (Badge > 0)
            Player.SetPlayerSelectBadgeIndex(Badge);
        Player.SetPlayerHeadUrl(Head.ToString(CultureInfo.InvariantCulture));
        Player.EnsureNickAndHead();
        EventManager.TriggerEvent(MatchEventConst.GamePlayerHeadChangeEvent);
        Close();
    }

    public override void OnClickCloseBtn()
    {
        Player.EnsureNickAndHead();
        Close();
    }

    public override void OnPhoneClickBack()
    {
        if (!IsObligatorySetNick)
            base.OnPhoneClickBack();
    }

    private void SelectStoredHead()
    {
        var stored = int.TryParse(Player.GetPlayerHeadUrl(), CultureInfo.InvariantCulture, out var number) ? Math.Max(1, number) : 1;
        if (stored <= MatchGameConst.MaxHeadNum)
            Head = stored;
    }

    /// <summary>The text that says what is wrong with the name. An empty field means keeping the old name, where that is allowed.</summary>
    private int? NameRefusal() => NameInputStr.Length switch
    {
        0 => IsObligatorySetNick ? NoNameTextId : null,
        < ShortestName => ShortNameTextId,
        _ => null,
    };

    private void StoreName()
    {
        Player.SetPlayerNick(NameInputStr);
        VTGuildAgent.setUserName(NameInputStr);
        Game.QTSTrackEventService.TrackEventSetPlayerNameFinish(NameInputStr);
        Game.QTSTrackEventService.TrackEventUserNick();
    }
}
