using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization.Metadata;

namespace Tovenhall.Engine;

/// <summary>
/// Why the reflection that the trimming's analysis warns of holds in the game as it ships. The game is published trimmed: the
/// runtime and the packages keep only what is reached, while the game's own assemblies are rooted whole (Directory.Build.targets).
/// </summary>
public static class Trimmed
{
    /// <summary>Reflection over the game's own types.</summary>
    public const string OwnTypes = "The game's own assemblies are published whole, so their types keep every member that reflection looks for.";

    /// <summary>Serialization by reflection, which the game uses for its saves, settings, caches and messages.</summary>
    public const string OwnRecords = "What is written and read is the game's own records, published whole, and the strings, numbers and "
        + "collections that they hold, whose serializers are reached from the serializer itself: every contract reads the same trimmed.";

    /// <summary>Assemblies loaded by name from the references that the compiler wrote.</summary>
    public const string References = "A reference that trimming took out is not loaded, and nothing left in the build uses it.";

    /// <summary>The serializer's reflection, for what the generated contracts behind which it stands do not list.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = OwnRecords)]
    public static IJsonTypeInfoResolver JsonByReflection() => new DefaultJsonTypeInfoResolver();
}
