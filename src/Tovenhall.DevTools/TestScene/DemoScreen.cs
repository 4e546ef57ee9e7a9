namespace Tovenhall.DevTools.TestScene;

/// <summary>What the test scene shows; one at a time.</summary>
internal enum DemoScreen
{
    LevelSelect,
    PreWindow,
    Playing,

    /// <summary>What is left of the goals, over a level in play.</summary>
    CurrentTargets,
    Won,
    Lost,
}
