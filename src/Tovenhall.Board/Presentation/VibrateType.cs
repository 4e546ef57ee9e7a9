namespace Tovenhall.Board.Presentation;

/// <summary>How strongly the device vibrates.</summary>
internal enum VibrateType
{
    None,
    Short,
    Normal,
    Long,
    Custom,
}
