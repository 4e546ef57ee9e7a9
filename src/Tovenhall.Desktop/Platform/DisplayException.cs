namespace Tovenhall.Desktop.Platform;

/// <summary>No window can be opened. The message is meant for the player.</summary>
public sealed class DisplayException(string message, Exception? cause = null) : Exception(message, cause);
