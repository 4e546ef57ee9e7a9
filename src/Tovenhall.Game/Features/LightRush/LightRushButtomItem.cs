namespace Tovenhall.Game.Features.LightRush;

/// <summary>One slot of the level window's standings: avatar, name, score and place, the player's own in its own colours.</summary>
public sealed partial class LightRushButtomItem : ViewModel
{
    [ObservableProperty]
    public partial bool Visible { get; set; }

    public string Name { get; private set; } = "";

    public int CollectNum { get; private set; }

    public string Head { get; private set; } = "";

    /// <summary>The place from 0.</summary>
    public int RankNo { get; private set; }

    public bool Ismself { get; private set; }

    public bool IsGoldPass { get; private set; }

    public string Userid { get; private set; } = "";

    public void Show(LightRushItemInfo entry, bool isMySelf)
    {
        Name = entry.Nickname.Length > 0 ? entry.Nickname : GetLocalText(Ranking.RankingTexts.UnnamedPlayerTextId);
        (CollectNum, Head, RankNo, IsGoldPass, Userid, Ismself) = (entry.CollectNum, entry.HeadUrl, entry.Rank, entry.IsGoldPass, entry.UserId, isMySelf);
        Visible = true;
        NotifyChanged();
    }
}
