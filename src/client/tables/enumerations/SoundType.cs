namespace GameLogic.Tables;

/// <summary>The mixer group of a sound.</summary>
public enum SoundType
{
    None = 0,
    Sound = 1,
    Voice = 2,
    WeakGuide = 3,
}
