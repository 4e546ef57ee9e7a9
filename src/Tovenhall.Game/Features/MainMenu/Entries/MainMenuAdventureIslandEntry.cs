using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.MainMenu.Entries;

/// <summary>The button of the adventure island, which jumps as a whole when something lands on it.</summary>
public sealed class MainMenuAdventureIslandEntry : MainMenuServiceEntry
{
    private readonly MainMenuShakeView shake = new() { ShakeVector = new Vector2(0.4f) };

    public void PlayShakeAnim() => shake.PlayShakeAnim();

    protected override void Build(string iconSprite, Tone hue)
    {
        base.Build(iconSprite, hue);
        Node.Add(shake);
    }
}
