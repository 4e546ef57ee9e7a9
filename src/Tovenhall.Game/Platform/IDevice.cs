namespace Tovenhall.Game.Platform;

/// <summary>What the device offers without any SDK.</summary>
public interface IDevice
{
    /// <summary>The same text at every start on this device.</summary>
    string UniqueIdentifier { get; }

    /// <returns>Whether a program has taken the page.</returns>
    bool OpenUrl(string url);
}
