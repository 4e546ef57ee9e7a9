namespace Tovenhall.Game.Features.Lottery;

/// <summary>The sounds of the daily features' windows, by name.</summary>
internal static class DailySounds
{
    public static void Play(string name) => World.Current.Find<AudioService>()?.PlayAudio(name);
}
