namespace Tovenhall.Engine.Drawing;

/// <summary>A component that shows one sprite, which clips and skins can exchange.</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
}
