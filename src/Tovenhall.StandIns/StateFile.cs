using System.Text.Json;
using Tovenhall.Engine.Storage;

namespace Tovenhall.StandIns;

/// <summary>A stand-in's memory: a JSON file in the data folder, apart from the save, so that wiping the save leaves it.</summary>
internal sealed class StateFile<T>(string name)
    where T : class, new()
{
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true, RespectNullableAnnotations = true };

    public T Value { get; } = Read(name) ?? new T();

    public void Change(Action<T> change)
    {
        change(Value);
        try
        {
            World.Current.Data?.WriteText(name, JsonSerializer.Serialize(Value, Format));
        }
        catch (Exception exception) when (DataFolder.IsDiskFault(exception))
        {
            Log.Error($"{name} cannot be written.", exception);
        }
    }

    private static T? Read(string name)
    {
        try
        {
            return World.Current.Data?.ReadText(name) is { } text ? JsonSerializer.Deserialize<T>(text, Format) : null;
        }
        catch (Exception exception) when (exception is JsonException || DataFolder.IsDiskFault(exception))
        {
            Log.Error($"{name} cannot be read and starts afresh.", exception);
            return null;
        }
    }
}
