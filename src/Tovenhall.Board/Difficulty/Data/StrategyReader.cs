using Tovenhall.Engine.Assets;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Tovenhall.Board.Difficulty.Data;

/// <summary>Reads strategy data from YAML, in which a window is written <c>[low, high]</c>.</summary>
internal static class StrategyReader
{
    /// <exception cref="AssetException">The text is malformed, or names a field that does not exist.</exception>
    public static EliminateDynamicStrategy Read(string text, string path)
    {
        var reader = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithTypeConverter(new WindowConverter())
            .WithEnforceNullability()
            .Build();
        try
        {
            return reader.Deserialize<EliminateDynamicStrategy?>(new MergingParser(new Parser(new StringReader(text)))) ?? new();
        }
        catch (YamlException fault)
        {
            throw new AssetException(path, $"line {fault.Start.Line}: {fault.Message}", fault);
        }
    }

    private sealed class WindowConverter : IYamlTypeConverter
    {
        public bool Accepts(Type type) => type == typeof(Window) || type == typeof(Window?);

        public object ReadYaml(IParser parser, Type type, ObjectDeserializer rootDeserializer) =>
            rootDeserializer(typeof(float[])) as float[] is [var low, var high]
                ? new Window(low, high)
                : throw new FormatException("A window is two numbers.");

        public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer serializer) => throw new NotSupportedException();
    }
}
