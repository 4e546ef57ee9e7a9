namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>Where an after-level animation lands: it plays the payload and then calls its callback, exactly once.</summary>
public interface ICollectAnimTarget
{
    void PlayCollectTargetAnim(MainMenuCollectAnimData collectData);
}
