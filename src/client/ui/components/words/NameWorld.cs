namespace GameLogic;

/// <summary>Checks proposed names against the list of allowed characters.</summary>
public static class NameWorld
{
    private static readonly HashSet<char> nameDict = [];

    /// <returns>The first character that is not allowed, or the empty text.</returns>
    public static string IsNameWorld(string fileName, string? world)
    {
        if (nameDict.Count == 0)
            WordList.Read(fileName).ForEach(nameDict.UnionWith);

        foreach (var character in world ?? "")
        {
            if (!nameDict.Contains(character))
                return character.ToString();
        }
        return "";
    }
}
