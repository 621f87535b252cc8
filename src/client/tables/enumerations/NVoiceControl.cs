namespace GameLogic.Tables;

/// <summary>The occasions on which the merchant speaks.</summary>
public enum NVoiceControl
{
    None = 0,
    Voice_Open = 1,
    Voice_Purchase = 2,
    Voice_Cancel = 3,
    Voice_Close = 4,
    Voice_Seek = 5,
}
