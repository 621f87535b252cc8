namespace GameLogic;

/// <summary>The remark on a cancelled purchase.</summary>
public sealed class NVoiceCancel() : NVoiceBase(NVoiceControl.Voice_Cancel);
