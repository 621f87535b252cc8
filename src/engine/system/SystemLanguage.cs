namespace Orvane.Engine;

/// <summary>The user's language, as far as the engine tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown,
    ChineseSimplified,
    ChineseTraditional,
    English,
    French,
    German,
    Thai,
    Vietnamese,
}
