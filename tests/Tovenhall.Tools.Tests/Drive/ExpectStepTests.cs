using Tovenhall.Game.Core;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Tests.Drive;

public sealed class ExpectStepTests
{
    [Fact]
    public void AScriptFollowsAWindowInAndOut() =>
        Play("expect window LanguageWindow\nuntil LanguageWindow/closeButton\ntap LanguageWindow/closeButton\nexpect window none");

    [Theory]
    [InlineData("expect window ShopWindow", "expected window ShopWindow, but it is LanguageWindow")]
    [InlineData("expect weather fine", "write it as: expect ")]
    public void AnUnmetOrUnknownExpectationFailsTheScript(string script, string reason) =>
        Assert.Contains(reason, Assert.Throws<DriveException>(() => Play(script)).Message);

    private static void Play(string script)
    {
        using var driver = new Driver(new WorldOptions(TestWorld.Assets), _ => GameStart.Create().UIManager.OpenLanguageWindow(), _ => { });
        new DriveScript("test", script).Play(driver);
    }
}
