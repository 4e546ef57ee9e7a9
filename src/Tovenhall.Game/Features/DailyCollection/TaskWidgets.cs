namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>What the window and its tip share: the target with its bar and the reward at its end.</summary>
internal static class TaskWidgets
{
    public const string Art = "daily-collection/";

    public static Box TargetBar(Live<string> target, Live<float> rate, Live<string> progress, Live<string> reward, Live<string> amount) =>
        Row(12,
            Stack(Icon(Art + "target_disc", 112), Icon(target, 78).Named("targetImage")).Sized(112),
            Progress(rate, progress, Tone.Yellow, height: 52).Named("progressImage").Grow(),
            RewardCell(reward, amount, size: 112).Named("rewardImage"))
        .Align(Anchor.FillWidth);
}
