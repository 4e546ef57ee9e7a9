
namespace Tovenhall.Game.Features.Teams;

/// <summary>The team page's fly-in of rewards already granted; entries fly side by side and are kept for reuse.</summary>
public sealed class TeamGetRewardView : Box
{
    private readonly List<TeamGetRewardItem> showList = [];
    private readonly List<TeamGetRewardItem> pools = [];

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>The entries now flying.</summary>
    public IReadOnlyList<TeamGetRewardItem> ShowList => showList;

    /// <summary>The idle entries.</summary>
    public IReadOnlyList<TeamGetRewardItem> Pools => pools;

    /// <summary>Plays one entry at a point of the screen. It grants nothing.</summary>
    public void GetReward(RewardInfo reward, Vector2 position)
    {
        if (!Visible)
            Visible = true;
        CreateItem(position).SetReward(reward, OnItemAnimFinishListener);
    }

    private TeamGetRewardItem CreateItem(Vector2 position)
    {
        TeamGetRewardItem item;
        if (pools.Count == 0)
        {
            item = New<TeamGetRewardItem>().Named("itemGo");
            item.Node.SetParent(Node);
        }
        else
        {
            item = pools[0];
            pools.RemoveAt(0);
        }

        item.Visible = true;
        item.LayOutNow();
        item.Node.Position = position;
        showList.Add(item);
        return item;
    }

    private void OnItemAnimFinishListener(TeamGetRewardItem item)
    {
        if (!item.IsAlive)
            return;
        showList.Remove(item);
        item.Visible = false;
        pools.Add(item);
        if (showList.Count == 0)
            Visible = false;
    }
}
