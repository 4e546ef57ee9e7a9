namespace Tovenhall.Engine.Drawing;

/// <summary>A component whose whole colour tweens and clips can change.</summary>
public interface ITinted : IFading
{
    Rgba Tint { get; set; }
}
