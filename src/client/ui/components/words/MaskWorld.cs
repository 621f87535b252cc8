namespace GameLogic;

/// <summary>Finds banned words whatever their case, by trying each in turn.</summary>
public static class MaskWorld
{
    private static List<string>? _MaskWorldMap;

    public static bool IsMaskWorld(string fileName, string world)
    {
        _MaskWorldMap ??= WordList.Read(fileName);
        return _MaskWorldMap.Exists(word => world.Contains(word, StringComparison.InvariantCultureIgnoreCase));
    }
}
