namespace Tovenhall.Game.Player.Saving;

/// <summary>A saved value that spells itself instead of taking the common form.</summary>
internal interface IOwnText
{
    string ToText();

    /// <summary>Fills a fresh value from a text that is not empty.</summary>
    void Load(string text);
}
