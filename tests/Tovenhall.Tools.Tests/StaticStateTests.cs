using System.CodeDom.Compiler;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tovenhall.Tools.Tests;

public sealed class StaticStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The tools refer to every other project, so all of the game's assemblies lie beside this one. Besides the current world, only the
    /// record of the process's heap (its compactions and the sweeps asked of it) and the count of its exchanges in flight, which a compaction of that heap waits for, are static:
    /// the heap is the process's, whatever the worlds in it.
    /// </summary>
    [Fact]
    public void TheCurrentWorldAndTheHeapsRecordAreTheOnlyMutableStaticFields()
    {
        var mutable = Directory.GetFiles(AppContext.BaseDirectory, "Tovenhall*.dll")
            .Where(file => !Path.GetFileName(file).Contains(".Test"))
            .SelectMany(file => Assembly.LoadFrom(file).GetTypes())
            .Where(type => !IsGenerated(type) && !IsSchemaDescriptor(type))
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => field is { IsInitOnly: false, IsLiteral: false })
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");

        Assert.Equal(["ProcessMemory.compacted", "ProcessMemory.inFlight", "ProcessMemory.sweeps", "World.current"], mutable.Order(StringComparer.Ordinal));
    }

    /// <summary>The message compiler keeps each schema's descriptor in a field that its static constructor sets once.</summary>
    private static bool IsSchemaDescriptor(Type type) =>
        type.GetProperty("Descriptor", Statics)?.PropertyType.FullName == "Google.Protobuf.Reflection.FileDescriptor";

    private static bool IsGenerated(Type? type) =>
        type is not null
        && (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsDefined(typeof(GeneratedCodeAttribute)) || IsGenerated(type.DeclaringType));
}
