using Tovenhall.Game.Features.QuavaPass;

namespace Tovenhall.Game.Tests.Features.QuavaPass;

/// <summary>Brings the monthly pass to where a test needs it, as the guide and the main menu's collection would.</summary>
public static class QuavaPassTestGame
{
    extension(TestGame test)
    {
        public QuavaPassService Pass => test.Game.QuavaPassService;

        /// <summary>The guide's part of the service: it unlocks the first step, and is not to play again.</summary>
        public void FinishPassGuide()
        {
            test.Pass.UnlockToNextTask();
            test.Pass.OnPlayGuidAnimFinish();
            test.Pass.OnPlayUnlockAnimFinish();
            Assert.False(test.Pass.IsNeedGuide);
        }

        /// <summary>Stars that the main menu has collected, which the window has still to show.</summary>
        public void CollectPassStars(int stars)
        {
            test.Pass.TestAddCollectStarNum(stars);
            test.Pass.GetCollectTargetAnimData();
        }
    }
}
