namespace Tovenhall.Engine.UI;

/// <summary>A player could not have tapped the node that a test or a script asked for.</summary>
public sealed class UnreachableNodeException(string message) : Exception(message);
