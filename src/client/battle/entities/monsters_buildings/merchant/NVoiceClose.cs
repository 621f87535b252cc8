namespace GameLogic;

/// <summary>The farewell when the shop closes.</summary>
public sealed class NVoiceClose() : NVoiceBase(NVoiceControl.Voice_Close);
