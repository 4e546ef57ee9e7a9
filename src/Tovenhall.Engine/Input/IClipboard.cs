namespace Tovenhall.Engine.Input;

/// <summary>The text on the clipboard.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard of a world without a desktop.</summary>
internal sealed class PrivateClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
