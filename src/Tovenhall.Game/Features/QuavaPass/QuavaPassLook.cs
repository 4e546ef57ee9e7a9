namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The pass's colours and pictures, plain and in December's Christmas dress.</summary>
public static class QuavaPassLook
{
    public const string Art = "quava-pass/";

    public static readonly Skin Plain = new(Tone.Purple, Tone.Purple);
    public static readonly Skin Christmas = new(Tone.Red, Tone.Green);

    public static Skin SkinOf(bool isChristmas) => isChristmas ? Christmas : Plain;

    /// <summary>A header picture, or its Christmas version.</summary>
    public static string Header(string name, bool isChristmas) => Art + name + (isChristmas ? "_christmas" : "");

    /// <summary>The pass's icon, in its festive look in December.</summary>
    public static string EntryIcon(bool isChristmas) => isChristmas ? QuavaPassEntryView.FestiveIcon : QuavaPassEntryView.Icon;

    /// <summary>A text in the pass's gold, for the title quoted in a tip.</summary>
    public static string Coloured(string text, string colour) => $"<color={colour}>{text}</color>";
}
