/*
 * Holds the program's name and its version, read once from the assembly.
 */
namespace Tovenhall.Game.Platform;

/// <summary>What this program calls itself.</summary>
public static class Product
{
    public const string Name = "Tovenhall";

    public static readonly string Version = typeof(Product).Assembly.GetName().Version!.ToString(fieldCount: 3);
}
