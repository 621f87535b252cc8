namespace GameLogic;

/// <summary>Which shield the row under a fish's health bar shows.</summary>
public enum FishType
{
    Normal,
    Shark,
    Puffer,
}
