namespace Tovenhall.Game.Features.StarRank;

/// <summary>The continue button of a ranked room's reward window, which claims before it closes the window.</summary>
public static class StandingsRewardClaim
{
    /// <summary>
    /// With a reward <paramref name="pending"/>, <paramref name="claim"/> grants the place's goods as it saves the claim, and the
    /// popup only shows them; <paramref name="claimed"/> runs then, and the window hides once the popup has gone. Otherwise, or
    /// when the claim grants nothing, the window hides at once. A click while the window takes no input only sounds.
    /// </summary>
    public static void Continue(WindowViewModel window, bool pending, Func<List<RewardInfo>> claim, string reason, Action claimed)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!window.Interaction)
            return;
        window.Interaction = false;
        if (pending)
        {
            var granted = claim();
            if (granted.Count > 0)
            {
                var game = GameStart.Instance;
                game.UIManager.OpenRewardGetCommonWindow(granted, game.PlayerManager.GetPlayerLevel(), reason, () =>
                {
                    claimed();
                    window.HideRequest.Raise();
                }, isGranted: true);
                return;
            }

            claimed();
        }

        window.HideRequest.Raise();
    }
}
