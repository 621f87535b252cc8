namespace GameLogic;

/// <summary>The lines that the merchant speaks unasked, at random intervals, while the shop stays open.</summary>
public sealed class NVoiceSeek() : NVoiceBase(NVoiceControl.Voice_Seek)
{
    /// <summary>Only arms the timer.</summary>
    public override void Enter(MerchantAgent owner)
    {
        if (npcVoiceControlRow?.S_ControlValue is [var least, var most, ..])
            SoundTime = Random.Shared.Next(least, Math.Max(least, most) + 1);
    }

    public override void Execute(MerchantAgent owner, float dt)
    {
        if (!owner.battleShopIsOpen || owner.merchantSoundFsm?.currentState == NVoiceControl.Voice_Close)
            return;
        if (SoundTime > 0 || !PlaySoundName(owner, isSeek: true))
            base.Execute(owner, dt);
    }
}
