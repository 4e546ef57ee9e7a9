/*
 * Compares the classes of the game's assembly, found by reflection, with what a built FeatureLists
 * holds, and turns each mismatch into a sentence rather than an exception. Problems joins the
 * results of the private checks to the claims that FeatureLists finds itself, while MissingTexts
 * stands apart because it needs the language rows as well. Both gather their sentences into a full
 * list before they return, so a run does not stop at the first fault. Nothing is kept between
 * calls, which can therefore come in any order.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Frames.LevelStrips;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Core.Wiring;

/// <summary>
/// Finds, before anything opens, what the game has written but no feature declares, what two parts claim at once, and
/// windows whose names or texts are missing. The tests and <c>lint</c> run it.
/// </summary>
public static class FeatureChecks
{
    /// <summary>
    /// The name is the only mark by which DeclaredTextIds tells a text id from another int
    /// constant, and its case counts.
    /// </summary>
    private const string TextIdSuffix = "TextId";
    private const string OpenerPrefix = "Open";

    /// <summary>
    /// A member added to SystemLanguage makes each checked row without a text in it a fault, as
    /// Untranslated goes through this whole array.
    /// </summary>
    private static readonly SystemLanguage[] Languages = Enum.GetValues<SystemLanguage>();

    /// <summary>Every fault of the wiring, each in a sentence that says what to add or rename; none when it is sound.</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnTypes)]
    public static IReadOnlyList<string> Problems(FeatureLists lists)
    {
        // Abstract classes are left out, and static ones with them, since reflection sees those as
        // abstract too. Closures and iterators made by the compiler are no parts that a feature
        // could declare. It is a list because several checks walk it.
        var written = typeof(GameStart).Assembly.GetTypes().Where(type => type is { IsClass: true, IsAbstract: false }
            && !type.IsDefined(typeof(CompilerGeneratedAttribute))).ToList();
        // Filling the list runs the lazy checks, and the sentences keep this order. Popup steps
        // outside the flow count as declared through UnlistedPopups, so only a step that no
        // feature mentions is reported.
        return
        [
            .. lists.Problems,
            .. Declarations(lists, written),
            .. Undeclared(written, typeof(FlowProcessor), [.. lists.Popups.Select(step => step.Part.Processor), .. lists.UnlistedPopups.Select(step => step.Processor)],
                "popup step", "add.Popup"),
            .. Undeclared(written, typeof(MainMenuEntry), lists.MenuEntries.Select(entry => entry.Part.Entry), "main-menu entry", "add.MenuEntry"),
            .. Undeclared(written, typeof(ILevelActivity), lists.LevelTabs.Select(tab => tab.Part.Activity), "level activity", "add.LevelTab"),
            .. Undeclared(written, typeof(MatchGameWindowBase), lists.Windows.Select(window => window.Part.Class), "window", "add.Window"),
            .. WindowNames(lists),
            .. Openers(lists),
            .. Uses(lists, FeatureKnots.Allowed),
        ];
    }

    /// <summary>Uses of a feature that no declaration makes, declared twice or of the feature itself, and knots of uses that are not listed.</summary>
    public static IEnumerable<string> Uses(FeatureLists lists, IReadOnlyList<FeatureKnot> allowed) =>
        Uses(lists.Features.Select(feature => FeatureLists.KeyOf(feature.GetType())).ToHashSet(), lists.Uses, allowed);

    /// <inheritdoc cref="Uses(FeatureLists, IReadOnlyList{FeatureKnot})"/>
    public static IEnumerable<string> Uses(IReadOnlySet<string> features, IReadOnlyList<(string Feature, string Used)> uses, IReadOnlyList<FeatureKnot> allowed)
    {
        // Distinct gives a repeated bad use one sentence here and leaves the repetition to the
        // next loop. With X unknown, the uses (A, A), (A, X), (A, X) yield one sentence for A, one
        // for X, and then one for the pair declared twice.
        foreach (var (feature, used) in uses.Where(use => use.Feature == use.Used || !features.Contains(use.Used)).Distinct())
            yield return feature == used ? $"{feature} declares a use of itself: take it away." : $"{feature} declares a use of {used}, which GameFeatures.All does not name.";
        foreach (var twice in uses.GroupBy(use => use).Where(group => group.Count() > 1))
            yield return $"{twice.Key.Feature} declares its use of {twice.Key.Used} twice.";

        var found = FeatureKnots.Of(uses).Select(knot => string.Join(", ", knot)).ToList();
        // Sorted as FeatureKnots.Of sorts its names, so that the joined strings can be compared.
        // Unsorted, a knot listed as Shell, MainMenu would not match MainMenu, Shell, and both
        // loops below would report it.
        var listed = allowed.Select(knot => string.Join(", ", knot.Features.Order(StringComparer.Ordinal))).ToList();
        // A knot has to match whole. If A, B is listed and the uses now tie A, B, C, this loop
        // reports A, B, C and the next one A, B.
        foreach (var knot in found.Except(listed))
            yield return $"The features {knot} use one another, and FeatureKnots.Allowed does not list them: carry a use through a frame or a place of the declaration, or list the knot with what the game does that ties them.";
        foreach (var knot in listed.Except(found))
            yield return $"FeatureKnots.Allowed lists {knot}, which the declared uses no longer tie as one knot: list the knot as it is now, or take it away.";
    }

    /// <summary>
    /// Each text that the code names as a constant ending in <c>TextId</c>, and that lacks a row or a language: those of a
    /// window or its view model with their window, those of a main-menu entry with their entry, and every other one with its class.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnTypes)]
    public static IReadOnlyList<string> MissingTexts(FeatureLists lists, LanguageData texts)
    {
        var windowTexts = WindowTexts(lists).ToList();
        // Climbing the base classes gives an entry the constants it inherits, so one in a shared
        // base is told for each entry below it.
        var entryTexts = (from entry in lists.MenuEntries
                          from text in Ancestry(entry.Part.Entry).SelectMany(DeclaredTextIds)
                          select (Entry: WindowPart.NameOf(entry.Part.Entry), entry.Feature, text.Id, text.Field)).Distinct().ToList();
        // Keyed by class and constant name, not by id: another class's constant that holds the
        // same id as a window's is still checked under its own name.
        var named = windowTexts.Select(text => text.Field).Concat(entryTexts.Select(text => text.Field)).ToHashSet();
        // Abstract and static classes are searched here too, unlike in Problems, since they can
        // hold constants.
        var otherTexts = typeof(GameStart).Assembly.GetTypes().SelectMany(DeclaredTextIds).Where(text => !named.Contains(text.Field));
        return
        [
            .. from text in windowTexts
               let missing = Missing(texts, text.Id)
               where missing is not null
               select $"The text {text.Id} ({text.Field}) of the window {text.Window} ({text.Feature}) {missing}.",
            .. from text in entryTexts
               let missing = Missing(texts, text.Id)
               where missing is not null
               select $"The text {text.Id} ({text.Field}) of the main-menu entry {text.Entry} ({text.Feature}) {missing}.",
            .. from text in otherTexts
               let missing = Missing(texts, text.Id)
               where missing is not null
               select $"The text {text.Id} ({text.Field}) {missing}.",
        ];
    }

    /// <summary>Every text that a window or its view model names as a constant ending in <c>TextId</c>, with the window that names it.</summary>
    public static IEnumerable<(string Window, string Feature, int Id, string Field)> WindowTexts(FeatureLists lists) =>
        from window in lists.Windows
        from text in TextIds(window.Part.Class)
        select (window.Part.ClassName, window.Feature, text.Id, text.Field);

    private static IEnumerable<string> Declarations(FeatureLists lists, List<Type> written)
    {
        var listed = lists.Features.Select(feature => feature.GetType()).ToHashSet();
        foreach (var type in written.Where(type => type.IsAssignableTo(typeof(IFeature)) && !listed.Contains(type)))
            yield return $"{type.Name} is written but GameFeatures.All does not name it: add the line new {type.Name}(),";
        // The key comes from the namespace: a declaration in Tovenhall.Game.Features.MainMenu has
        // to be called MainMenuFeature. Those outside the features' namespace share the key Core
        // and may have any name.
        foreach (var type in listed.Where(type => FeatureLists.KeyOf(type) is var key && key != "Core" && type.Name != key + "Feature"))
            yield return $"{type.Name} declares the feature {FeatureLists.KeyOf(type)}, so it is to be named {FeatureLists.KeyOf(type)}Feature.";
    }

    private static IEnumerable<string> Undeclared(List<Type> written, Type kind, IEnumerable<Type> declared, string what, string call)
    {
        // Both sides pass through Definition, so one closed form of a generic class declares the
        // class.
        var known = declared.Select(Definition).ToHashSet();
        return written.Where(type => type.IsAssignableTo(kind) || type.IsSubclassOf(kind))
            .Where(type => !known.Contains(Definition(type)))
            .Select(type => $"The {what} {type.Name} ({FeatureLists.KeyOf(type)}) is written but no feature declares it: add {call}<{type.Name}>(...) to its feature's class.");
    }

    /// <summary>
    /// GetTypes returns a generic class in its open form, while a declaration may name it with its
    /// arguments; without this step the two would not be equal.
    /// </summary>
    private static Type Definition(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;

    private static IEnumerable<string> WindowNames(FeatureLists lists)
    {
        foreach (var (feature, window) in lists.Windows)
        {
            if (window.Names.Count == 0)
                yield return $"The window class {window.ClassName} ({feature}) is named after no member of UIWindowNameType: rename it after its window, or give add.Window its names.";
            // A null Name marks a text that matches no member of the enum. This runs even after
            // the fault above, so a window can be reported for both.
            foreach (var (text, _) in window.AllNames.Where(name => name.Name is null))
                yield return $"The window {window.ClassName} ({feature}) opens as {text}, which UIWindowNameType lacks.";
        }
    }

    private static IEnumerable<string> Openers(FeatureLists lists)
    {
        // The set merges overloads, so one declaration covers every UIManager method of that name.
        // Inherited, static, private and generic methods do not count as openers.
        var written = typeof(UIManager).GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(method => !method.IsPrivate && !method.IsGenericMethodDefinition && method.Name.StartsWith(OpenerPrefix, StringComparison.Ordinal))
            .Select(method => method.Name).ToHashSet();
        var declared = lists.Openers.Select(opener => opener.Opener).ToHashSet();
        // Sorted because reflection promises no order of methods, which keeps the report the same
        // from run to run.
        foreach (var name in written.Except(declared).Order(StringComparer.Ordinal))
            yield return $"The opener UIManager.{name} is written but no feature declares it: add add.Opener(nameof(UIManager.{name})) to its feature's class.";
        foreach (var (feature, name) in lists.Openers.Where(opener => !written.Contains(opener.Opener)))
            yield return $"{feature} declares the opener UIManager.{name}, which UIManager does not have.";
    }

    private static IEnumerable<(int Id, string Field)> TextIds(Type window)
    {
        // The view model is the first type argument of the nearest MatchGameWindow<> above the
        // window. A window without that base gives null, which OfType drops below, leaving the
        // window's own chain.
        var model = Ancestry(window).FirstOrDefault(type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(MatchGameWindow<>))
            ?.GetGenericArguments()[0];
        return new[] { window, model }.OfType<Type>().SelectMany(Ancestry).SelectMany(DeclaredTextIds).Distinct();
    }

    /// <summary>The <c>TextId</c> constants that a class itself declares.</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Trimmed.OwnTypes)]
    private static IEnumerable<(int Id, string Field)> DeclaredTextIds(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => field is { IsLiteral: true } && field.FieldType == typeof(int) && field.Name.EndsWith(TextIdSuffix, StringComparison.Ordinal))
            .Select(field => ((int)field.GetRawConstantValue()!, $"{WindowPart.NameOf(field.DeclaringType!)}.{field.Name}"));

    /// <summary>
    /// Returns the end of a sentence that MissingTexts begins, or null when the row is complete,
    /// which drops the text from the report.
    /// </summary>
    private static string? Missing(LanguageData texts, int id) => texts.GetItem(id) is { } row ? Untranslated(row) : "has no row in LanguageData";

    /// <summary>
    /// Starts with the type itself and stops before object. DeclaredTextIds reads only what a class
    /// itself declares, so inherited constants are found through this walk.
    /// </summary>
    private static IEnumerable<Type> Ancestry(Type type)
    {
        for (var step = type; step is not null && step != typeof(object); step = step.BaseType)
            yield return step;
    }

    /// <summary>
    /// Only an empty text counts as missing, so one of spaces passes. The languages that lack a
    /// text share one sentence.
    /// </summary>
    private static string? Untranslated(LanguageData.Item row) =>
        Languages.Where(language => row.In(language).Length == 0).ToList() is { Count: > 0 } missing
            ? $"has no text in {string.Join(", ", missing)}"
            : null;
}
