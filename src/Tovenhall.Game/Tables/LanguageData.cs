/*
 * Keeps a row of translations for a text id and picks the column for a requested language.
 * Properties double as column names: when RowReader fills a row, it matches the file's header to
 * them, so a renamed property needs its header renamed too. A new language needs both a property
 * here and an arm in the switch, or its requests fall through to English.
 */
namespace Tovenhall.Game.Tables;

/// <summary>Every text in ten languages.</summary>
public sealed class LanguageData : ConfigureDataBase<LanguageData.Item>
{
    public sealed class Item : TableRow
    {
        public string En { get; init; } = "";

        public string ChSi { get; init; } = "";

        public string ChTr { get; init; } = "";

        public string Jp { get; init; } = "";

        public string De { get; init; } = "";

        public string Ru { get; init; } = "";

        public string Fr { get; init; } = "";

        public string Kr { get; init; } = "";

        public string Ita { get; init; } = "";

        public string Es { get; init; } = "";

        /// <summary>The text as it is stored; English for a language that has no column.</summary>
        public string In(SystemLanguage language) => language switch
        {
            SystemLanguage.ChineseSimplified => ChSi,
            SystemLanguage.ChineseTraditional => ChTr,
            SystemLanguage.Japanese => Jp,
            SystemLanguage.German => De,
            SystemLanguage.Russian => Ru,
            SystemLanguage.French => Fr,
            SystemLanguage.Korean => Kr,
            SystemLanguage.Italian => Ita,
            SystemLanguage.Spanish => Es,
            _ => En,
        };
    }
}
