namespace Tovenhall.Game.Player;

/// <summary>The player's lives. Grants may take the count above the cap; only the lives that come back by time stop at it.</summary>
public sealed partial class PlayerLifeService
{
    private const string LostLevelReason = "游戏失败";
    private const string LeftLevelReason = "游戏中途退出";
    private const string CapRaisedReason = "提高玩家生命值上限";
    private const string CapRestoredReason = "恢复玩家生命值上限";

    private readonly PlayerManager playerManager;
    private readonly CountdownService countdownService;
    private int lifeBeforeLevel;

    public PlayerLifeService(PlayerManager playerManager, CountdownService countdownService)
    {
        this.playerManager = playerManager;
        this.countdownService = countdownService;
        RefreshData();
    }

    /// <summary>The cap in force.</summary>
    public static int CurMaxLifeNum => GameStart.Instance.PlayerLifeService.Cap;

    public int Life
    {
        get => playerManager.GetPlayerLife();
        set
        {
            if (Life >= Cap && value < Cap)
                LifeRecoveryNextDate = Clock.LocalNow.AddSeconds(SecondsPerLife);
            playerManager.SetPlayerLife(value);
            DealNormalLifeState();
        }
    }

    private int Cap
    {
        get => playerManager.GetMaxLifeNum();
        set => playerManager.SetMaxLifeNum(value);
    }

    /// <summary>Reads the save again, and settles what came back or ran out while the game was closed.</summary>
    public void RefreshData()
    {
        if (Cap < 1)
            Cap = MatchGameConst.MAX_DEFAULT_LIFE_COUNT;
        if (!playerManager.GetLifeFirstAdd())
        {
            playerManager.SetLifeFirstAdd(true);
            playerManager.SetPlayerLife(Cap);
        }

        StopRecovery();
        DealWithLifeState();
    }

    public bool CheckLifeAvailableOnEnterGame() => Inifite || Life > 0;

    /// <summary>Takes a life as a level starts, so that killing the game does not save it. The loss is booked only if it is one.</summary>
    public void LifeComputeOnStartGame()
    {
        lifeBeforeLevel = Life;
        if (!Inifite && Life > 0)
            Life--;
    }

    public void LifeComputeOnGameWin()
    {
        if (!Inifite && (Life < lifeBeforeLevel || Life < Cap))
            Life++;
    }

    public void LifeComputeOnGameFail(int curLevel)
    {
        LifeComputeOnGameWin();
        BookLoss(curLevel, LostLevelReason);
    }

    public void LifeComputeOnExitGame(int curLevel) => BookLoss(curLevel, LeftLevelReason);

    /// <summary>Adds lives, or takes them when negative, and books the change.</summary>
    public void ChangeLifeNum(int lifeOffset, int curLevel, string changeReason)
    {
        var change = KnapsackItemChangeData.Of(KnapsackItemType.LifeNum, Life, lifeOffset, changeReason, curLevel);
        Life = change.ChangeAfter;
        EventManager.TriggerEvent(MatchEventConst.LifeChangeTrackEvent, change);
    }

    /// <summary>Raises the cap and fills up to it. Lives above the new cap are kept.</summary>
    public void ImproveLifeUpperLimit(int upperLimit, int curLevel)
    {
        if (Cap >= upperLimit)
            return;

        Cap = upperLimit;
        if (Life < Cap)
            ChangeLifeNum(Cap - Life, curLevel, CapRaisedReason);
    }

    /// <summary>Goes back to the usual cap, and takes the lives above it.</summary>
    public void RestoreLifeUpperLimit(int curLevel)
    {
        if (Cap == MatchGameConst.MAX_DEFAULT_LIFE_COUNT)
            return;

        Cap = MatchGameConst.MAX_DEFAULT_LIFE_COUNT;
        if (Life > Cap)
            ChangeLifeNum(Cap - Life, curLevel, CapRestoredReason);
        else
            DealNormalLifeState();
    }

    private void BookLoss(int level, string reason)
    {
        if (!Inifite && Life > 0)
            ChangeLifeNum(-1, level, reason);
    }
}
