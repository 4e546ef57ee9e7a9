/*
 * Checks the steps that compare the game's state with a script's expectations: expect, keep and
 * the figures in braces. Every script runs through Play in a new world with the language window
 * open, and passes when no DriveException is thrown.
 */
using Tovenhall.Game.Core;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Tests.Drive;

public sealed class ExpectStepTests
{
    /// <summary>
    /// The until step comes first because a tap on something not yet shown fails the script.
    /// </summary>
    [Fact]
    public void AScriptFollowsAWindowInAndOut() =>
        Play("expect window LanguageWindow\nuntil LanguageWindow/closeButton\ntap LanguageWindow/closeButton\nexpect window none");

    /// <summary>A value may leave open what chance decides, or follow from a figure that the game holds or held when it was kept.</summary>
    [Theory]
    [InlineData("expect window Language*")]
    [InlineData("expect window {window}")]
    [InlineData("set coins 7\nexpect coins any\nset coins 8\nexpect coins +{level}")]
    [InlineData("set coins 7\nkeep was {coins}\nset coins 9\nexpect coins any\nset coins 16\nexpect coins +{was}")]
    public void AValueCanLeaveAPartOpenOrNameAFigure(string script) => Play(script);

    /// <summary>
    /// In the coins case, "expect coins any" accepts 7 and makes it the base of the next
    /// comparison. With level at 1, "+{level}" then asks for 7 + 1 = 8, and 9 fails. A kept name
    /// may not be that of a subject of expect, or the braces would be ambiguous.
    /// </summary>
    [Theory]
    [InlineData("expect window ShopWindow", "expected window ShopWindow, but it is LanguageWindow")]
    [InlineData("expect weather fine", "write it as: expect ")]
    [InlineData("expect window Shop*", "expected window Shop*, but it is LanguageWindow")]
    [InlineData("set coins 7\nexpect coins any\nset coins 9\nexpect coins +{level}", "expected coins +{level} (8), but it is 9")]
    [InlineData("expect coins {weather}", "'{weather}' names no subject of expect")]
    [InlineData("read LanguageWindow/closeButton {level.2}", "level has no figure 2 in '1'")]
    [InlineData("keep coins {level}", "'coins' is a subject of expect")]
    [InlineData("keep was {level}\nexpect level {was.2}", "was has no figure 2 in '1'")]
    public void AnUnmetOrUnknownExpectationFailsTheScript(string script, string reason) =>
        Assert.Contains(reason, Assert.Throws<DriveException>(() => Play(script)).Message);

    private static void Play(string script)
    {
        using var driver = new Driver(new WorldOptions(TestWorld.Assets), _ => GameStart.Create().UIManager.OpenLanguageWindow(), _ => { });
        new DriveScript("test", script).Play(driver);
    }
}
