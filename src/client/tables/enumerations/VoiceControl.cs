namespace GameLogic.Tables;

/// <summary>The kinds of hero voice, and the settings of the voice queue.</summary>
public enum VoiceControl
{
    None = 0,
    Voice_Option = 1,
    Voice_Selected = 2,
    Voice_Start = 3,
    Voice_Move = 4,
    Voice_Attack = 5,
    Voice_Ace = 6,
    Voice_Kill = 7,
    Voice_Die = 8,
    Voice_Reborn = 9,
    S_Queue_Interval = 10,
    S_Queue_Capacity = 11,
}
