namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>Hands the gift animation's steps to whoever listens.</summary>
public sealed class FreeGiftsProgressEntry : Component
{
    private Action<int>? onStep;

    public void SetProgressChangeEvent(Action<int> callback) => onStep = callback;

    /// <summary>Called by the animation's events, with the step's index.</summary>
    public void OnProgressChangeEvent(int index)
    {
        onStep?.Invoke(index);
        Lottery.DailySounds.Play(FreeCoinsSounds.Gift);
    }
}
