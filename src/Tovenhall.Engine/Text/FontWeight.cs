namespace Tovenhall.Engine.Text;

/// <summary>The two weights of the game's typeface.</summary>
public enum FontWeight
{
    ExtraBold,
    SemiBold,
}
