/*
 * Checks the flow step that opens the construction tasks. It always declines when asked here and
 * is registered among the unlisted popups, so the tests call Run directly. Run waits about half a
 * second, opens ConstructTaskWindow, and reports back only when that window closes.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Construction;

namespace Tovenhall.Game.Tests.Features.Construction;

public sealed class ConstructFlowProcessorTests
{
    [Fact]
    public void TheStepDeclinesAndWhenRunOpensTheTasksHalfASecondLaterAndEndsWhenTheyClose()
    {
        using var test = new TestGame();
        var step = new ConstructFlowProcessor(ConstructionWorld.At(test, stars: 2, built: [1, 2, 3, 4]));
        var finished = 0;
        Assert.False(step.NeedToProcess());
        Assert.Contains(GameFeatures.Lists.UnlistedPopups, unlisted => unlisted.Processor == typeof(ConstructFlowProcessor));
        Assert.DoesNotContain(GameFeatures.Lists.Popups, popup => popup.Part.Processor == typeof(ConstructFlowProcessor));

        step.Run(_ => finished++);
        test.Run(0.4);
        Assert.False(test.IsShown("ConstructTaskWindow"));
        test.Until("ConstructTaskWindow/closeButton", limitSeconds: 2);
        var model = test.Find<ConstructTaskWindow>("ConstructTaskWindow").Model;
        // Interaction turns true once the window has settled, so the key press below comes after
        // that.
        test.RunUntil(() => model.Interaction, 5, "the window to settle");
        Assert.False(model.IsGuide);
        Assert.Equal(0, finished);

        test.Press(Key.Escape);
        test.RunUntil(() => !test.IsShown("ConstructTaskWindow"));
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// ClearFlowProcessor is called after Run, within the delay, and must cancel the pending
    /// opening. In both cases the finish callback stays silent, and two seconds is well past the
    /// delay.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AGuideOrAnAbandonedFlowKeepsTheTasksShut(bool isGuideAnim, bool isCleared)
    {
        using var test = new TestGame();
        var step = new ConstructFlowProcessor(ConstructionWorld.At(test)) { IsGuideAnim = isGuideAnim };
        var finished = 0;

        step.Run(_ => finished++);
        if (isCleared)
            step.ClearFlowProcessor();
        test.Run(2);

        Assert.False(test.IsShown("ConstructTaskWindow"));
        Assert.Equal(0, finished);
    }
}
