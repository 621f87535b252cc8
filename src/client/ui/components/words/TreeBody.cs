namespace GameLogic;

/// <summary>A node of the trie of banned words.</summary>
public sealed class TreeBody(char character)
{
    public readonly char key = character;
    public readonly Dictionary<char, TreeBody> childBody = [];
    public bool isMaskEnd;
}
