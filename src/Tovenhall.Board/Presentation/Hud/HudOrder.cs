namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The board's sorting orders in the interface's layer. All lie beneath the host's windows.</summary>
internal static class HudOrder
{
    public const int Hud = -900;

    /// <summary>What flies to the HUD or bursts on it.</summary>
    public const int Effects = -600;

    public const int Dimmer = -40;

    /// <summary>A part of the HUD that shines through the dimmer.</summary>
    public const int Lifted = -30;

    public const int Cover = -20;
}
