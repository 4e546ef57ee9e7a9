/*
 * Edits the save's collections in place and marks the section through AddSaveDataType, which gets
 * the change written. The section passed must be the one that holds the collection, or the change
 * is not saved with it.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    private void SetEntry<TKey, TValue>(UserDataType section, Dictionary<TKey, TValue> map, TKey key, TValue value)
        where TKey : notnull
    {
        map[key] = value;
        AddSaveDataType(section);
    }

    private void SetClaimed(UserDataType section, List<int> claimed, int id, bool isClaimed)
    {
        // An id is held at most once, because Remove takes out only the first match.
        if (!isClaimed)
            claimed.Remove(id);
        else if (!claimed.Contains(id))
            claimed.Add(id);
        AddSaveDataType(section);
    }

    private void SetClaimed(UserDataType section, Dictionary<int, bool> claimed, int id, bool isClaimed)
    {
        if (isClaimed)
            claimed.TryAdd(id, true);
        else
            claimed.Remove(id);
        AddSaveDataType(section);
    }

    private void Clear<T>(UserDataType section, ICollection<T> items)
    {
        items.Clear();
        AddSaveDataType(section);
    }

    private void ClearIfAny<T>(UserDataType section, ICollection<T> items)
    {
        // An already empty collection leaves its section unmarked, so it causes no save.
        if (items.Count > 0)
            Clear(section, items);
    }
}
