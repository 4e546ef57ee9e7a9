namespace Tovenhall.Game.Tables.Schema;

/// <summary>The column holds the path of a sprite.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SpritePathAttribute : Attribute;
