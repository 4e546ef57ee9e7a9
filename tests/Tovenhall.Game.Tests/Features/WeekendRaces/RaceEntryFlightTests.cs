/*
 * Plays the menu button's collect animation once for each race and times it on the game clock. The
 * test puts the button in the open menu, starts the animation, then steps the game until the
 * finish callback has stored its time, noting on the way when the icon first shows.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Kit;

namespace Tovenhall.Game.Tests.Features.WeekendRaces;

public sealed class RaceEntryFlightTests
{
    public static TheoryData<string> Buttons => ["sky race", "space mission"];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void OneIconFliesInWhateverTheWinCountedAndTheButtonReportsASecondAfterItLands(string race)
    {
        using var test = new TestGame();
        test.OpenMenu();
        // The cast gives both branches one type, through which either race's button plays the
        // animation.
        var button = race == "sky race"
            ? (MainMenuSingleCollectAnimView)MainMenuServiceEntry.Create<MainMenuSkyRaceEntry>("race", SkyRaceArt.Icon, Tone.Blue)
            : MainMenuServiceEntry.Create<MainMenuSpaceMissionEntry>("race", SpaceMissionArt.Icon, Tone.Blue);
        test.Menu.MainMenuCenterViewModel.Add(new RaceButton(button));
        // Minus one means not seen yet, so a real time of zero would still count.
        var (start, shown, finished) = (Clock.GameTime, -1.0, -1.0);

        button.PlayCollectTargetAnim(new MainMenuCollectAnimData
        {
            CollectNum = 5,
            CollectMultiple = 2,
            DelayTime = 0.3f,
            OnCollectAnimFinish = () => finished = Clock.GameTime - start,
        });
        test.RunUntil(() =>
        {
            // Only the first showing is stored, and the check runs between steps, hence the
            // tolerance below.
            if (shown < 0 && test.IsShown("race/collectAnim"))
                shown = Clock.GameTime - start;
            return finished >= 0;
        });

        Assert.Equal(0.3, shown, tolerance: 0.06);
        // Delay, flight and the second after landing add up to 2.15 s.
        Assert.Equal(0.3 + 0.85 + 1, finished, tolerance: 0.06);
        Assert.Single(test.Sounds, sound => sound.EndsWith("Icon_progress_collect", StringComparison.Ordinal));
        // Hidden labels are searched too, so an amount such as +5 or +10 fails even when not
        // shown.
        Assert.DoesNotContain(button.Node.GetAllInChildren<Label>(includeInactive: true), label => label.Text.StartsWith('+'));
    }

    private sealed class RaceButton(MainMenuServiceEntry button) : MainMenuEntry(button, MenuSide.Right)
    {
        protected override void SetButton() => Button.Visible = true;
    }
}
