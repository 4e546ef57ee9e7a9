/*
 * Gives each interface sound a method, so that callers need not know the names the audio service
 * expects. Effects go through Play, while music and stopping call the service directly. All of
 * them reach it through Audio and silently do nothing when the current world has no such service.
 */
namespace Tovenhall.Game.Windows;

/// <summary>The interface's sounds by name. Every file of the game imports these, so a view or view model simply calls them.</summary>
public static class AudioServiceExtension
{
    /// <summary>
    /// Shared by the start and stop methods, which must name the same sound for the stop to find
    /// it.
    /// </summary>
    private const string WellDoneIdle = "well_done_idle";
    private const string BackgroundMusic = "background";

    /// <summary>
    /// Looked up again on every call rather than cached, so a sound goes to the service of
    /// whichever world is current at that moment.
    /// </summary>
    private static AudioService? Audio => World.Current.Find<AudioService>();

    /// <summary>The kit's buttons and the back key play this by themselves.</summary>
    public static void PlayButtonClick() => Play("ui_button_click");

    /// <summary>
    /// Here the caller chooses the sound, and the name is passed on unchanged.
    /// </summary>
    public static void PlayBuildSounds(string name) => Play(name);

    public static void PlayTaskStarHit() => Play("area_task_star_hit");

    public static void PlayTaskStarThrow() => Play("area_task_star_throw");

    public static void PlayRewardAppear() => Play("reward_appear");

    public static void PlayTaskArrive() => Play("task_arrive");

    public static void PlayRewardCollect() => Play("reward_collect");

    public static void PlayOutOfMoves() => Play("out_of_moves");

    public static void PlayLevelFailed() => Play("level_failed");

    public static void PlayPanelSlide() => Play("panel_slide");

    public static void PlayChestOpen() => Play("chest_open");

    public static void PlayChestComing() => Play("area_chest_coming");

    public static void PlayAreaUnlocked() => Play("area_unlocked");

    public static void PlayAreaComplete() => Play("area_completed");

    public static void PlayWellDoneStarHit() => Play("well_done_star_hit");

    public static void PlayMainStarCollect() => Play("main_star_collect");

    public static void PlayMainStarShow() => Play("main_star_show");

    public static void PlayMainStarAppear() => Play("main_star_appear");

    public static void PlayMainCoinCollect() => Play("main_coin_collect");

    public static void PlayMainCoinAppear() => Play("main_coin_appear");

    public static void PlayBuildParticle() => Play("build_particle");

    public static void PlayDoubleGet() => Play("collectactivity/double_get");

    public static void PlayDoubleAppear() => Play("collectactivity/double_appear");

    /// <summary>
    /// The spelling "targrt" is part of the name handed to the service, here and in
    /// PlayCollectActivityGet; correcting it would request a different sound.
    /// </summary>
    public static void PlayCollectActivityAppear() => Play("collectactivity/targrt_appear");

    public static void PlayCollectActivityGet() => Play("collectactivity/targrt_get");

    public static void PlayIconShow() => Play("Icon_progress_show");

    public static void PlayIconCollect() => Play("Icon_progress_collect");

    public static void PlayCalderaHeadAppear() => Play("caldera_head_appear");

    public static void PlayProgressBarFill() => Play("progress_bar_fill");

    public static void PlayProgressBarDone() => Play("progress_bar_done");

    public static void PlayDailyRewardBoxGet() => Play("dailyreward_box_get");

    public static void PlayDailyRewardBoxOpen() => Play("dailyreward_box_open");

    public static void PlayJungleRewardAppear() => Play("jungle_reward_appear");

    public static void PlayWellDoneIdle() => Play(WellDoneIdle);

    /// <summary>
    /// The idle sound is the one effect here with a stop method, so a view that starts it can also
    /// end it.
    /// </summary>
    public static void StopWellDoneIdle() => Audio?.StopAudio(WellDoneIdle);

    /// <summary>
    /// Uses the service's PlayMusic, whereas the two methods below switch tracks through
    /// ChangeMusic.
    /// </summary>
    public static void PlayBackgroundMusic() => Audio?.PlayMusic(BackgroundMusic);

    public static void ChangeChristmasMusic() => Audio?.ChangeMusic("christmas_bgm");

    /// <summary>
    /// Returns to the same track that PlayBackgroundMusic starts, for example after
    /// ChangeChristmasMusic.
    /// </summary>
    public static void ChangeBackgroundMusic() => Audio?.ChangeMusic(BackgroundMusic);

    /// <summary>
    /// The single path for effects, so a change that should affect them all, but not the music,
    /// belongs here.
    /// </summary>
    private static void Play(string name) => Audio?.PlayAudio(name);
}
