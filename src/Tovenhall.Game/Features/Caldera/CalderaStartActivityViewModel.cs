using Tovenhall.Engine.Tweens;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>Starts the day's run as it shows: the field counts up to 100 while a crowd of heads pops in around the player's.</summary>
public sealed partial class CalderaStartActivityViewModel : CalderaPoolViewModel
{
    public const int PlayerTitleTextId = 2862;

    [ObservableProperty]
    public partial string PlayerTitleText { get; private set; } = "";

    [ObservableProperty]
    public partial string PlayerNumText { get; private set; } = "";

    /// <summary>The player's head and the crowd, which the window hands over when it is built.</summary>
    public CalderaPlayerEntry? MyHeadEntry { get; set; }

    public IReadOnlyList<CalderaPlayerEntry> HeadAnimGos { get; set; } = [];

    public override void Show()
    {
        if (Service.IsOpenActivity && Service.ActivityStageType is ActvityStateType.None or ActvityStateType.OpenActivity)
        {
            Service.OnStartActivityListener();
            Game.QTSTrackEventService.TrackEventExplorationStart();
        }

        base.Show();
        ShowPool();
        PlayerNumText = Field(0);
        PlayerTitleText = GetLocalText(PlayerTitleTextId);
        var player = Game.PlayerManager;
        MyHeadEntry?.SetMyHead(player.GetUserId(), player.GetPlayerHeadUrl(), player.IsGoldNameTime());
        for (var i = 0; i < HeadAnimGos.Count; i++)
        {
            HeadAnimGos[i].SetOtherHead(1 + (i % 8), Vector2.Zero);
            HeadAnimGos[i].Visible = false;
        }
        Routine.Start(PlayAnim());
    }

    /// <summary>
    /// Goes on to the caldera window once the run has started, which then calls the opener back. A run that has ended meanwhile,
    /// at midnight say, has nothing to show there, and the opener is called back once this window has gone.
    /// </summary>
    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        if (Service.ActivityStageType == ActvityStateType.Activity)
        {
            var onHide = OnWindowHide;
            OnWindowHide = null;
            Game.UIManager.OpenCalderaWindow(onHide, null);
        }

        HideRequest.Raise();
    }

    private static string Field(int players) => $"{players}/{MatchGameConst.CalderaPlayerCount}";

    // Not the window's: it runs to its end even if the window hides.
    private IEnumerator<Wait> PlayAnim()
    {
        yield return Wait.Seconds(0.5f);
        Tween.Count(0, Service.CurrentPlayerNum, 1, value => PlayerNumText = Field(value));
        foreach (var head in HeadAnimGos)
        {
            if (head.IsAlive)
                head.PlayAppearAnim();
            yield return Wait.Seconds(0.1f);
        }
    }
}
