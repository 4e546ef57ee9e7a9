using System.Runtime.CompilerServices;
using Tovenhall.Engine.Binding;
using Tovenhall.Game.Features.Construction;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Windows;
using static Tovenhall.Game.Tests.Features.MissionPursuit.MissionWorld;

namespace Tovenhall.Game.Tests.Windows;

public sealed class LetGoWindowTests
{
    // The area's service that each game's construction window is opened on.
    private static readonly ConditionalWeakTable<TestGame, ConstructActivityService> Areas = [];

    /// <summary>
    /// A window closed by its button and let go at the next change of screen leaves nothing of its view in memory: its view model,
    /// which waits for the next opening, gives back the parts of the view that it was handed, and the interface's input forgets the
    /// button last pressed. Either would keep the whole closed window alive for as long as the player plays on.
    /// </summary>
    [Theory]
    [InlineData(nameof(MissionPursuitWindow))]
    [InlineData(nameof(PirateTreasureWindow))]
    [InlineData(nameof(ConstructTaskWindow))]
    public void AWindowClosedAndLetGoLeavesNothingOfItsViewInMemory(string name)
    {
        using var test = Open(name);
        var window = Enum.Parse<UIWindowNameType>(name);
        test.Tap($"{name}/{(name == nameof(ConstructTaskWindow) ? "closeButton" : "closeBtn")}");
        test.RunUntil(() => test.Game.UIManager.FindWindowInHideDictionary(window) is not null, 2, "the window closed");
        test.Game.UIManager.HideAllWindow();
        test.Run(0.2);

        Assert.Equal(0, test.HeldDestroyedNodes());
        Assert.Empty(test.Errors);

        // The next view hands the view model its parts again.
        Component? part = Show(test, name) switch
        {
            MissionPursuitViewModel weekly => weekly.ChatView,
            PirateTreasureViewModel ladder => ladder.RewardDetailView,
            ConstructTaskViewModel area => area.RewardDetailView,
            _ => null,
        };
        Assert.True(part is { IsAlive: true });
        if (name == nameof(ConstructTaskWindow))
            return;
        test.Tap($"{name}/ruleBtn");
        test.Until($"{name.Replace("Window", "RuleWindow", StringComparison.Ordinal)}/closeBtn");
        Assert.Empty(test.Errors);
    }

    /// <summary>
    /// The window opened with its buttons acting: the weekly tasks in a week of level 120, the ladder at level 60, the first area with
    /// four of its items built.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TestGame Open(string name)
    {
        TestGame test;
        if (name == nameof(MissionPursuitWindow))
        {
            test = At(EvenWednesday, configure: options => options with { KeepsCensus = true });
            test.Game.MissionPursuitService.OnFirstOpenAnimListener();
        }
        else if (name == nameof(ConstructTaskWindow))
        {
            test = new TestGame(configure: options => options with { KeepsCensus = true });
            Areas.Add(test, Tests.Features.Construction.ConstructionWorld.At(test, stars: 5, built: [1, 2, 3, 4]));
        }
        else
        {
            test = new TestGame(persistent: true, configure: options => options with { KeepsCensus = true });
            test.Game.PlayerManager.SetPlayerLevel(60);
            test.Game.RefreshService();
        }

        Show(test, name);
        return test;
    }

    /// <summary>Opens the window and waits until it has popped up and its buttons act (the ladder's first look scrolls first).</summary>
    private static WindowViewModel Show(TestGame test, string name)
    {
        if (name == nameof(MissionPursuitWindow))
            test.Game.UIManager.OpenMissionPursuitWindow(null);
        else if (name == nameof(ConstructTaskWindow))
            test.Game.UIManager.OpenConstructTaskWindow(Areas.GetValue(test, _ => throw new InvalidOperationException("The area was not made.")), null, null, null);
        else
            test.Game.UIManager.OpenPirateTreasureWindow(null);
        var window = Enum.Parse<UIWindowNameType>(name);
        test.RunUntil(
            () => test.Game.UIManager.FindWindowInShowDictionary(window) is
            { State: WindowState.Open, DataContext: WindowViewModel { Interaction: true } },
            8,
            name);
        return (WindowViewModel)test.Game.UIManager.FindWindowInShowDictionary(window)!.DataContext!;
    }
}
