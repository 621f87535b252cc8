namespace GameLogic.Tables;

/// <summary>Who hears a hero's voice.</summary>
public enum VoiceObject
{
    None = 0,
    Self = 1,
    All = 2,
}
