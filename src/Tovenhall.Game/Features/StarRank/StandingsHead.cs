namespace Tovenhall.Game.Features.StarRank;

/// <summary>The head of a room's final standings: the player's place, and beside it the reward or the tip that stands for none.</summary>
public static class StandingsHead
{
    /// <param name="reward">What the place earns, under its title; shown while <paramref name="rewardShown"/>.</param>
    /// <param name="tipShown">When the tip stands in the reward's place.</param>
    public static Box PlaceAndReward(
        Live<string> placeTitle, Live<string> place, Tone placeTone, Live<string> rewardTitle, Box reward, Live<bool> rewardShown, Live<string> tip, Live<bool> tipShown) =>
        Row(24,
            Column(2,
                Paragraph(placeTitle, 24).Named("myRankNoTitle").Wide(170),
                Outlined(place, 52, placeTone).Named("myRankNoText").Sized(150, 64)),
            Column(2,
                Paragraph(rewardTitle, 24).Named("myRewardTitle").Wide(170),
                reward)
                .Named("myRewardGo").ShownWhen(rewardShown),
            Paragraph(tip, 25).Named("myRewardTip").Wide(300).ShownWhen(tipShown));
}
