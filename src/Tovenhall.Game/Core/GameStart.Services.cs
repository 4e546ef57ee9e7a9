namespace Tovenhall.Game.Core;

// A feature declares the property of its own service in its own folder.
public sealed partial class GameStart
{
    public CountdownService CountdownService => World.Require<CountdownService>();
}
