using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>
/// The seven-day login bonus: a cycle of seven days, one claim a local day, and the day that the next claim grants. The game does
/// not offer it: <see cref="HasDailyBonus"/> answers false.
/// </summary>
public sealed class SevenDailyBonusService
{
    public const int Period = 7;

    private readonly PlayerManager playerManager;
    private bool isInit;

    public SevenDailyBonusService(PlayerManager playerManager) => this.playerManager = playerManager;

    /// <summary>Raised when a claim is recorded.</summary>
    public event Action<SevenDailyBonusService>? DailyBonusStateChange;

    /// <summary>The length of the cycle; 0 until the first <see cref="Init"/>.</summary>
    public int ActivityPeriod { get; private set; }

    /// <summary>The time of the last claim as the last same-day test read it; the zero date until then.</summary>
    public DateTime LastEarnTime { get; private set; }

    /// <summary>The placement of the double, which the window asks for by name.</summary>
    public AdData.Item? DailyBonusAdItem { get; private set; }

    public void Init()
    {
        if (isInit)
            return;

        isInit = true;
        ActivityPeriod = Period;
        DailyBonusAdItem = GameStart.Instance.ADsData.GetItem(Placement.SignInDouble);
    }

    public void RefreshData() => Init();

    /// <summary>Never: the bonus is built but not offered.</summary>
    public bool HasDailyBonus()
    {
        Init();
        return false;
    }

    /// <summary>Whether a claim is due at <paramref name="loginTime"/>: from level 2, on another day than the last claim.</summary>
    public bool DailyActivityDetect(DateTime loginTime) => playerManager.GetPlayerLevel() >= 2 && !CheckSameDayFunc(loginTime);

    /// <summary>
    /// Whether <paramref name="dateTime"/> falls on the day of the last claim. A time before it, as when the clock was put back,
    /// counts as that day, so a clock moved back never gives a second claim.
    /// </summary>
    public bool CheckSameDayFunc(DateTime dateTime)
    {
        LastEarnTime = GetLastEarnTimeFunc();
        if (LastEarnTime == default)
            return false;
        return dateTime < LastEarnTime || TimeUtil.CheckTheSameDay(dateTime, LastEarnTime);
    }

    /// <summary>Records a claim. The index of the day after the last wraps to the first.</summary>
    public void SetActivityTime(DateTime earnTime, int earnIndex)
    {
        playerManager.SetLastEarnTimeSevenday(earnTime);
        playerManager.SetLastEarnIndexSevenday(earnIndex >= ActivityPeriod ? 0 : earnIndex);
        DailyBonusStateChange?.Invoke(this);
    }

    /// <summary>The day to show as claimable, which is the first until a same-day test has read a claim, and the cycle's length.</summary>
    public void DailyBonusDisplayAuto(out int currentDay, out int totalDay)
    {
        currentDay = LastEarnTime == default ? 0 : GetCurrentIndexFunc();
        totalDay = ActivityPeriod;
    }

    public int GetCurrentIndexFunc() => playerManager.GetLastEarnIndexSevenday();

    public DateTime GetLastEarnTimeFunc() => playerManager.GetLastEarnTimeSevenday();
}
