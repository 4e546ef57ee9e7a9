using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Gallery;

/// <summary>The world in which a shot is set.</summary>
/// <param name="world">A fresh world, current on this thread.</param>
/// <param name="language">The language asked for on the command line, if any.</param>
internal sealed class Stage(World world, SystemLanguage? language) : WorldDriver
{
    public override World World => world;

    public SystemLanguage? Language => language;
}
