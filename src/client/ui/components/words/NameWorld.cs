namespace GameLogic;

/// <summary>Checks proposed names against the list of allowed characters.</summary>
public static class NameWorld
{
    private static readonly HashSet<char> nameDict = [];

    /// <returns>
    /// The first character that is not allowed, or the empty text. A character outside the basic plane comes back
    /// whole, both of its halves: half of one is no text that a screen can show or the scripts can hold.
    /// </returns>
    public static string IsNameWorld(string fileName, string? world)
    {
        if (nameDict.Count == 0)
            WordList.Read(fileName).ForEach(nameDict.UnionWith);

        world ??= "";
        for (var index = 0; index < world.Length; index++)
        {
            if (nameDict.Contains(world[index]))
                continue;
            var whole = char.IsSurrogatePair(world, index) ? 2 : 1;
            return world.Substring(index, whole);
        }
        return "";
    }
}
