/*
 * Changes the language through the settings and then looks for leftover English text on each page
 * of the shell. The test first visits all pages and their inner views so that they exist, picks
 * the language, and goes round again with NoneStale after each step. Stale does the search: it
 * turns the English rows of the language table into patterns and matches them against the visible
 * labels. TeamGameTests supplies the prepared player and the team calls.
 */
using System.Text.RegularExpressions;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Shell;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Game.Tests.Features.Teams;

namespace Tovenhall.Game.Tests.Features.Language;

/// <summary>A language picked in the settings reaches every text of the screens behind them, on every page of the shell.</summary>
public sealed class LanguageRefreshTests : TeamGameTests
{
    /// <summary>
    /// Both team states are covered, since a player without a team gets the create and list views
    /// and a member doesn't.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, false)]
    [InlineData(SystemLanguage.Russian, true)]
    [InlineData(SystemLanguage.Japanese, true)]
    public void NoTextOfTheFormerLanguageStaysOnAnyPage(SystemLanguage language, bool inTeam)
    {
        Ready(level: 60, nick: "Rowan");
        if (inTeam)
        {
            // Needs a team with a free place whose level lies below the player's 60, so that
            // joining succeeds at once.
            var team = Recommended().First(it => it.Count < it.MaxCount && it.Type is 1 or 3 && it.Level < 60);
            Assert.True(Answer<bool>(done => Teams.JoinTeam(team, (_, joined) => done(joined))));
        }

        test.OpenMenu();
        var pages = NavigationViewModel.Tabs.Select(tab => tab.Name).ToList();

        // Each page's other views are made before the change, so that the change finds them made, and shown again after it.
        var views = new Dictionary<string, string[]>
        {
            ["ranking"] = ["entryBtn1", "entryBtn3", "entryBtn0", "entryBtn2"],
            ["team"] = inTeam ? [] : ["TeamWindow/createTeamButton", "TeamWindow/teamsButton"],
        };
        foreach (var page in pages)
        {
            test.Tap($"{page}Tab");
            test.Run(1);
            // A page without an entry in the dictionary has no inner views to visit.
            foreach (var view in views.GetValueOrDefault(page, []))
            {
                test.Tap(view);
                test.Run(1);
            }
        }

        test.Tap("homeTab");
        test.Run(1);
        test.Tap("settingButton");
        test.Until("SettingWindow/languageButton");
        test.Tap("SettingWindow/languageButton");
        test.Until($"LanguageWindow/{language}");
        test.Tap($"LanguageWindow/{language}");
        // Checked with the language window still open, so this covers the settings and the home
        // page behind it before any page is shown anew.
        NoneStale(language);

        test.Tap("LanguageWindow/closeButton");
        test.Run(0.5);
        test.Tap("SettingWindow/closeButton");
        test.Run(0.5);
        foreach (var page in pages)
        {
            test.Tap($"{page}Tab");
            test.Run(1);
            NoneStale(language);
            foreach (var view in views.GetValueOrDefault(page, []))
            {
                test.Tap(view);
                test.Run(1);
                NoneStale(language);
            }
        }
    }

    private void NoneStale(SystemLanguage language)
    {
        var stale = Stale(SystemLanguage.English, language);
        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }

    /// <summary>Each text shown that reads as a text of the former language that the new one words otherwise.</summary>
    private List<string> Stale(SystemLanguage old, SystemLanguage now)
    {
        // Rows worded alike in both languages can't be told apart and are left out. So are rows
        // without a letter: something like "{0}/{1}" would become a pattern that fits unrelated
        // texts.
        var formers = test.Game.LanguageData.Items
            .Where(row => row.In(old).Any(char.IsLetter) && row.In(old) != row.In(now))
            .Select(row => (row.ID, Pattern: Pattern(row.In(old))))
            .ToList();
        // Only visible labels count. A row such as "Level {0}" becomes a pattern in which the
        // placeholder fits anything, so it catches "Level 12". Singleline lets a placeholder span
        // line breaks.
        return [.. test.World.Root.GetAllInChildren<Label>()
            .Where(label => label.Node.ActiveInHierarchy && label.Text.Any(char.IsLetter))
            .SelectMany(label => formers.Where(former => former.Pattern.IsMatch(label.Text)).Select(former => $"{label.Node.Path}: \"{label.Text}\" ({former.ID})"))];

        // A text's arguments may be anything.
        static Regex Pattern(string text) =>
            new("^" + Regex.Replace(Regex.Escape(text.Replace(@"\n", "\n")), @"\\\{\d+}", ".*") + "$", RegexOptions.Singleline);
    }
}
