namespace GameLogic;

/// <summary>The greeting when the shop opens.</summary>
public sealed class NVoiceOpen() : NVoiceBase(NVoiceControl.Voice_Open);
