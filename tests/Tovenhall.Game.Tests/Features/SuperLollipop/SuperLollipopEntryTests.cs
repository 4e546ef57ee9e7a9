/*
 * Opens the main menu with the lollipop active, then checks the feedback of a tap and the timing
 * of the collect animation. The haptics are replaced by a counting motor so that buzzes can be
 * compared with click sounds. The animation's finish callback raises a counter, which shows both
 * when the step reported and that it did so once.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.SuperLollipop;
using Tovenhall.Game.Tests.Features.MainMenu;

namespace Tovenhall.Game.Tests.Features.SuperLollipop;

/// <summary>The lollipop's button in the main menu at level 160: its click, and the step that follows a win's landing.</summary>
public sealed class SuperLollipopEntryTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);
    private readonly CountingMotor motor = new();
    private int finished;

    public SuperLollipopEntryTests()
    {
        test.Game.PlayerPrefService.SetString(PrefKeys.ActivityConfiguration, """{"SuperLollipop":{"enable":true,"level":149}}""");
        test.Game.ActivityLocalConfigurationService.OnRemoteConfigReady();
        test.Game.PlayerManager.SetPlayerLevel(160);
        test.Game.RefreshService();
        // The counting motor goes in before the menu opens, so it is in place for the first tap.
        test.World.Set<IHaptics>(motor);
        test.OpenMenu();
    }

    private SuperLollipopEntry Entry => test.Menu.MainMenuCenterViewModel.Entries.OfType<SuperLollipopEntry>().Single();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Both entries must click once, and only the buzz differs. The lottery row shows that the
    /// motor does register buzzes, which gives the lollipop's 0 its meaning.
    /// </summary>
    [Theory]
    [InlineData("superLollipopEntry", 0)]
    [InlineData("lotteryEntry", 1)]
    public void TheLollipopClicksWithoutTheBuzzThatOtherEntriesGive(string entry, int buzzes)
    {
        test.Run(0.5);
        test.Tap($"{entry}/mainButton");

        Assert.Equal((1, buzzes), (test.Sounds.Count(sound => sound.EndsWith("ui_button_click", StringComparison.Ordinal)), motor.Runs));
    }

    /// <summary>A button that hides cannot go on playing, so the closed event's step reports as it hides, and only once.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AfterTheLandingTheStateComesAtOnceFromThePayload(bool open, double rest)
    {
        test.Run(0.5);
        var view = (MainMenuSuperLollipopEntry)Entry.Button;
        Entry.PlayCollectTargetAnim(new MainMenuSuperLollipopCollectAnimData
        {
            CollectNum = 1,
            IsOpenActivity = open,
            MainTextStr = "7/10",
            FillValue = 0.7f,
            OnCollectAnimFinish = () => finished++,
        });
        // Landing shows itself in one of two ways: an open event changes the text, and a closed
        // one hides the button. From that moment the open event reports after 1 second and the
        // closed one at once.
        test.RunUntil(() => view.MainTextStr == "7/10" || !view.Visible);
        var landed = Clock.GameTime;
        test.RunUntil(() => finished == 1);

        Assert.Equal(open, view.Visible);
        Assert.True(!open || view.FillValue == 0.7f);
        Assert.Equal(rest, Clock.GameTime - landed, tolerance: 0.06);
        // Two more seconds give a second report the time to show up.
        test.Run(2);
        Assert.Equal(1, finished);
    }
}
