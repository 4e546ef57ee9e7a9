/*
 * Drives the two team dialogs by taps and the Escape key, gathers what their callbacks receive in
 * a list, and compares that list with the expected answers after the window has had time to hide.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>The question before leaving a team, and the tip of what a team gives, played through real input.</summary>
public sealed class TeamDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every row of the theory plays in its own game.
    /// </summary>
    private readonly TestGame test = new();

    public TeamDialogTests() => test.Step(10);

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData("TeamSureWindow/yesButton", true)]
    [InlineData("TeamSureWindow/noButton", false)]
    [InlineData("TeamSureWindow/closeButton", false)]
    [InlineData("back", false)]
    public void TheQuestionAnswersOnceAShowingTrueOnlyForYes(string how, bool expected)
    {
        List<bool> answers = [];
        test.Game.UIManager.OpenTeamSureWindow(answers.Add);
        test.Until("TeamSureWindow/yesButton", limitSeconds: 20);
        // Read while the button is shown, because the later tap must land there once the dialog is
        // already closing.
        var yes = test.World.PointOf("TeamSureWindow/yesButton");
        if (how == "back")
            test.Press(Key.Escape);
        else
            test.Tap(how);

        // A second press while the dialog hides is not a second answer.
        test.Tap(yes);
        test.Run(1.5);

        // Comparing the whole list checks the count too: a second answer to yes would give [true,
        // true] and fail.
        Assert.Equal([expected], answers);
        Assert.False(test.IsShown("TeamSureWindow"));
    }

    [Fact]
    public void TheTipCountsEveryShowingAndTellsWhetherThePlayerChoseToJoin()
    {
        List<bool> joined = [];
        test.Game.UIManager.OpenTeamTipWindow(model => joined.Add(model.IsJumpTeamWindow));
        test.TapWhenReady("TeamTipWindow/joinButton");
        test.Run(1.5);
        test.Game.UIManager.OpenTeamTipWindow(model => joined.Add(model.IsJumpTeamWindow));
        test.Until("TeamTipWindow/closeButton", limitSeconds: 20);
        test.Run(1);
        test.Press(Key.Escape);
        test.Run(1.5);

        // Joining adds true, then Escape adds false.
        Assert.Equal([true, false], joined);
        Assert.Equal(2, test.Game.WindowPopupCounter.GetPopupCount<TeamTipWindow>());
    }
}
