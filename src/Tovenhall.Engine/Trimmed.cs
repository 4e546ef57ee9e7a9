using System.Diagnostics.CodeAnalysis;

namespace Tovenhall.Engine;

/// <summary>
/// Why the reflection that the trimming's analysis warns of holds in the game as it ships. The game is published trimmed: the
/// runtime and the packages keep only what is reached, while the game's own assemblies are rooted whole (Directory.Build.targets).
/// </summary>
public static class Trimmed
{
    /// <summary>Reflection over the game's own types.</summary>
    public const string OwnTypes = "The game's own assemblies are published whole, so their types keep every member that reflection looks for.";

    /// <summary>Assemblies loaded by name from the references that the compiler wrote.</summary>
    public const string References = "A reference that trimming took out is not loaded, and nothing left in the build uses it.";
}
