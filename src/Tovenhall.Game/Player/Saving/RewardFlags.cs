/*
 * Keeps three claim flags and saves them as comma-joined words, such as "True,False,False".
 */
namespace Tovenhall.Game.Player.Saving;

/// <summary>Which of three reward boxes have been claimed.</summary>
public sealed class RewardFlags : IOwnText
{
    private const int Count = 3;
    private readonly bool[] claimed = new bool[Count];

    public IReadOnlyList<bool> All => claimed;

    /// <summary>
    /// An index out of range counts as unclaimed instead of throwing.
    /// </summary>
    public bool IsClaimed(int index) => index is >= 0 and < Count && claimed[index];

    /// <summary>False when there is no such box.</summary>
    public bool TrySet(int index, bool isClaimed)
    {
        if (index is < 0 or >= Count)
            return false;

        claimed[index] = isClaimed;
        return true;
    }

    public void Clear() => Array.Clear(claimed);

    string IOwnText.ToText() => string.Join(',', claimed);

    void IOwnText.Load(string text)
    {
        // Only the exact word "True" sets a flag. TrySet drops words beyond the third, and missing
        // ones leave their flags false.
        foreach (var (index, word) in text.Split(',').Index())
            TrySet(index, word == bool.TrueString);
    }
}
