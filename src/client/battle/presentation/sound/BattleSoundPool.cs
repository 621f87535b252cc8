namespace GameLogic;

/// <summary>Counts the copies of each battle sound that are playing.</summary>
public sealed class BattleSoundPool
{
    private readonly Dictionary<string, List<DelayReleaseSound>> poolItemList = [];

    /// <summary>Counters of copies that have ended, kept for the next copies; nothing outside the pool holds one.</summary>
    private readonly Stack<DelayReleaseSound> spareCopies = new();

    public void AddBattleSound(string soundName, float length)
    {
        if (!poolItemList.TryGetValue(soundName, out var copies))
            poolItemList[soundName] = copies = [];
        if (spareCopies.TryPop(out var copy))
            copy.UpdateRemainTime(length);
        else
            copy = new DelayReleaseSound(length);
        copies.Add(copy);
    }

    public int GetBattleSoundNum(string soundName) => poolItemList.GetValueOrDefault(soundName)?.Count ?? 0;

    public void DoUpdate(float dt)
    {
        foreach (var copies in poolItemList.Values)
        {
            for (var index = copies.Count - 1; index >= 0; index--)
            {
                if (!copies[index].UpdateToDel(dt))
                    continue;
                spareCopies.Push(copies[index]);
                copies.RemoveAt(index);
            }
        }
    }

    public void DestroyPool() => poolItemList.Clear();
}
