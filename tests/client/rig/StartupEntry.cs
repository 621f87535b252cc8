using System.Text.RegularExpressions;

namespace GameLogic.Tests;

/// <summary>The sample start-up scene's entry object, which tests swap for another entry or take out.</summary>
internal static partial class StartupEntry
{
    /// <summary>The "Main" object with its component and whatever fields the sample gives it.</summary>
    [GeneratedRegex(@"""Main"": \{ ""Main"": \{.*?\} \},", RegexOptions.Singleline)]
    private static partial Regex MainObject();

    /// <summary>The scene's text with its entry object replaced by that text.</summary>
    public static string Replace(string scene, string replacement)
    {
        Assert.Matches(MainObject(), scene);
        return MainObject().Replace(scene, replacement, 1);
    }
}
