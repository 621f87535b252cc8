namespace GameLogic;

/// <summary>Finds banned words in a text, case kept, at a cost that does not depend on how many there are.</summary>
public static class MaskWordProcess
{
    private static readonly Dictionary<char, TreeBody> maskTree = [];

    /// <param name="fileName">Read until a list has been loaded, and ignored from then on.</param>
    public static bool IsMaskWorld(string fileName, string? world)
    {
        if (maskTree.Count == 0)
        {
            foreach (var word in WordList.Read(fileName))
                Insert(word, 0, maskTree);
        }
        return OuterCheckMask(0, world);
    }

    /// <summary>
    /// Adds the rest of a word below a level of the trie, one level a character without recursing, so that a line of
    /// any length can be read.
    /// </summary>
    /// <returns>A new node for the caller to add to that level, or none when the word went into existing nodes.</returns>
    public static TreeBody? CreatBoby(ReadOnlySpan<char> str, int strIdx, Dictionary<char, TreeBody> parent)
    {
        TreeBody? made = null;
        var level = parent;
        for (int index = strIdx; index < str.Length; index++)
        {
            if (!level.TryGetValue(str[index], out var node))
            {
                node = new TreeBody(str[index]);
                if (index == strIdx)
                    made = node;
                else
                    level.Add(node.key, node);
            }
            node.isMaskEnd |= index == str.Length - 1;
            level = node.childBody;
        }
        return made;
    }

    /// <summary>Whether a banned word starts at an index or after it.</summary>
    public static bool OuterCheckMask(int startIndex, ReadOnlySpan<char> str)
    {
        for (var index = startIndex; index < str.Length; index++)
        {
            if (InterCheckMask(index, str, maskTree))
                return true;
        }
        return false;
    }

    /// <summary>Whether the walk from an index, through a level of the trie, reaches the end of a word.</summary>
    public static bool InterCheckMask(int index, ReadOnlySpan<char> str, Dictionary<char, TreeBody> parent)
    {
        for (; index < str.Length && parent.TryGetValue(str[index], out var node); index++)
        {
            if (node.isMaskEnd)
                return true;
            parent = node.childBody;
        }
        return false;
    }

    public static char[] StrToStrArray(string text) => text.ToCharArray();

    private static void Insert(ReadOnlySpan<char> word, int index, Dictionary<char, TreeBody> level)
    {
        if (CreatBoby(word, index, level) is { } node)
            level.Add(node.key, node);
    }
}
