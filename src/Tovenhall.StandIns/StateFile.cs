using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tovenhall.Engine.Storage;

namespace Tovenhall.StandIns;

/// <summary>A stand-in's memory: a JSON file in the data folder, apart from the save, so that wiping the save leaves it.</summary>
/// <param name="format">
/// The generated reading and writing of its kind, indented and with nullable annotations respected: the start reads the phone's
/// files before the first screen, and would otherwise build them by reflection.
/// </param>
internal sealed class StateFile<T>(string name, JsonTypeInfo<T> format)
    where T : class, new()
{
    public T Value { get; } = Read(name, format) ?? new T();

    /// <summary>
    /// Changes the memory and writes it whole; a write that the disk refuses leaves the file as it was, and the change goes to the
    /// disk with the next that is written.
    /// </summary>
    /// <returns>Whether the file holds the change.</returns>
    public bool Change(Action<T> change)
    {
        change(Value);
        try
        {
            World.Current.Data?.WriteText(name, JsonSerializer.Serialize(Value, format));
            return true;
        }
        catch (Exception exception) when (DataFolder.IsDiskFault(exception))
        {
            Log.Error($"{name} cannot be written.", exception);
            return false;
        }
    }

    private static T? Read(string name, JsonTypeInfo<T> format)
    {
        try
        {
            return World.Current.Data?.ReadText(name) is { } text ? JsonSerializer.Deserialize(text, format) : null;
        }
        catch (Exception exception) when (exception is JsonException || DataFolder.IsDiskFault(exception))
        {
            Log.Error($"{name} cannot be read and starts afresh.", exception);
            return null;
        }
    }
}
