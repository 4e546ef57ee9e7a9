namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The texts of the weekend races.</summary>
public static class SkyRaceTexts
{
    public const int TitleTextId = 2711;

    /// <summary>The race window's line under the title.</summary>
    public const int TipsTextId = 2712;

    /// <summary>The explanation of the invitation.</summary>
    public const int StartTipsTextId = 2716;
}
