namespace Tovenhall.Board;

/// <summary>The language handed to the board.</summary>
public enum EliminateLanguage
{
    EN = 0,
    CH = 1,
}
