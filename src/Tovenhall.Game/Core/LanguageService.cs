using Tovenhall.Engine.Text;

namespace Tovenhall.Game.Core;

/// <summary>The display language and the texts in it. The language follows the system's until the player picks one.</summary>
public sealed class LanguageService
{
    public const SystemLanguage DefaultLanguage = SystemLanguage.English;

    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new()
    {
        ["zh"] = SystemLanguage.ChineseSimplified,
        ["de"] = SystemLanguage.German,
        ["ru"] = SystemLanguage.Russian,
        ["fr"] = SystemLanguage.French,
        ["ko"] = SystemLanguage.Korean,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["es"] = SystemLanguage.Spanish,
    };

    private readonly LanguageData languageData;
    private readonly PlayerPrefService prefs;

    public LanguageService(LanguageData languageData, PlayerPrefService prefs)
    {
        this.languageData = languageData;
        this.prefs = prefs;
        var picked = (SystemLanguage)prefs.GetCurLanguage();
        Store(prefs.HadSetLanguage() && Enum.IsDefined(picked) ? picked : DeviceLanguage);
    }

    /// <summary>A language by its name, such as "German", or its two-letter code, such as "de"; null for neither.</summary>
    public static SystemLanguage? Named(string nameOrCode) =>
        ByIsoCode.TryGetValue(nameOrCode.ToLowerInvariant(), out var byCode) ? byCode
        : nameOrCode.Equals("en", StringComparison.OrdinalIgnoreCase) ? DefaultLanguage
        : Enum.GetValues<SystemLanguage>().Select(language => (SystemLanguage?)language)
            .FirstOrDefault(language => language.ToString()!.Equals(nameOrCode, StringComparison.OrdinalIgnoreCase));

    /// <summary>Raised with the old language and the new, which is already in force.</summary>
    public event Action<SystemLanguage, SystemLanguage>? OnLanguageChanged;

    public SystemLanguage CurrentLanguage { get; private set; }

    private static SystemLanguage DeviceLanguage =>
        ByIsoCode.GetValueOrDefault(World.Current.Options.Culture.TwoLetterISOLanguageName, DefaultLanguage);

    public void SetLanguage(SystemLanguage language)
    {
        var old = CurrentLanguage;
        if (language == old)
            return;

        Store(language);
        OnLanguageChanged?.Invoke(old, language);
    }

    /// <summary>Keeps the current language from now on, whatever the system's is.</summary>
    public void MarkHadSetLanguageState() => prefs.SetHadSetLanguageState(true);

    /// <summary>The text with an id, or an empty one when there is none.</summary>
    public string GetLocalText(int id) => languageData.GetItem(id)?.In(CurrentLanguage).Replace(@"\n", "\n") ?? "";

    private void Store(SystemLanguage language)
    {
        CurrentLanguage = language;
        World.Current.Get<Fonts>().Language = language == SystemLanguage.ChineseTraditional
            ? "zh-Hant"
            : ByIsoCode.FirstOrDefault(code => code.Value == language).Key ?? "en";
        prefs.SetCurLanguage((int)language);
    }
}
