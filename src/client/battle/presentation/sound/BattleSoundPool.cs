namespace GameLogic;

/// <summary>Counts the copies of each battle sound that are playing.</summary>
public sealed class BattleSoundPool
{
    private readonly Dictionary<string, List<DelayReleaseSound>> poolItemList = [];

    public void AddBattleSound(string soundName, float length)
    {
        if (!poolItemList.TryGetValue(soundName, out var copies))
            poolItemList[soundName] = copies = [];
        copies.Add(new DelayReleaseSound(length));
    }

    public int GetBattleSoundNum(string soundName) => poolItemList.GetValueOrDefault(soundName)?.Count ?? 0;

    public void DoUpdate(float dt)
    {
        foreach (var copies in poolItemList.Values)
        {
            for (var index = copies.Count - 1; index >= 0; index--)
            {
                if (copies[index].UpdateToDel(dt))
                    copies.RemoveAt(index);
            }
        }
    }

    public void DestroyPool() => poolItemList.Clear();
}
