namespace GameLogic;

/// <summary>The thanks for a purchase.</summary>
public sealed class NVoicePurchase() : NVoiceBase(NVoiceControl.Voice_Purchase);
