namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The texts of the space mission, by stage where they differ.</summary>
public static class SpaceMissionTexts
{
    /// <summary>The first stage's title; the next two follow it.</summary>
    public const int TitleTextId = 2804;

    /// <summary>The first stage's explanation in the invitation; the next two follow it.</summary>
    public const int StartTipsTextId = 2807;

    public const int RuleTitleTextId = 2810;

    /// <summary>The first stage's goal; the next two follow it.</summary>
    public const int StageTipsTextId = 2811;

    /// <summary>The first stage's line in the mission window; the next two follow it.</summary>
    public const int TipsTextId = 2814;

    public const int RuleFirstTextId = 2817;
    public const int RuleLastTextId = 2818;
    public const int RuleCloseTextId = 2819;

    /// <summary>A text of a stage, from the first stage's id: stages past the third read as the first.</summary>
    public static int OfStage(int firstId, int stage) => firstId + (stage is 1 or 2 ? stage : 0);
}
