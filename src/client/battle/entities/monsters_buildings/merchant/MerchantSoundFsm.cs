namespace GameLogic;

/// <summary>Chooses the merchant's voice lines. Every state keeps running, so that its timer counts while another is current.</summary>
public sealed class MerchantSoundFsm(MerchantAgent merchant) : FSMBase<NVoiceControl, MerchantAgent>(merchant)
{
    private readonly List<NVoiceBase> states_list = [];

    /// <summary>The state that the last change left.</summary>
    public NVoiceBase? lastFsmState { get; private set; }

    /// <summary>The seconds left of the line being spoken.</summary>
    public float audioSourceTime { get; set; }

    public bool IsAudioSourcePlaying => audioSourceTime > 0;

    public NVoiceBase? GetFsmState(NVoiceControl key) => stateDic.GetValueOrDefault(key) as NVoiceBase;

    public override void ChangeState(NVoiceControl state)
    {
        // Opening the shop also arms the timer of the lines that court an idle customer.
        if (state == NVoiceControl.Voice_Open)
            StateFor(NVoiceControl.Voice_Seek)?.Enter(owner);
        if (StateFor(state) is not { } next)
            return;

        currentFsmState?.Exit(owner);
        lastFsmState = currentFsmState as NVoiceBase;
        (currentState, currentFsmState) = (state, next);
        next.Enter(owner);
    }

    public override void OnUpdate(float dt)
    {
        for (var index = 0; index < states_list.Count; index++)
            states_list[index].Execute(owner, dt);
        if (audioSourceTime > 0)
            audioSourceTime -= dt;
    }

    private NVoiceBase? StateFor(NVoiceControl key)
    {
        if (GetFsmState(key) is { } known)
            return known;

        NVoiceBase? created = key switch
        {
            NVoiceControl.Voice_Open => new NVoiceOpen(),
            NVoiceControl.Voice_Purchase => new NVoicePurchase(),
            NVoiceControl.Voice_Cancel => new NVoiceCancel(),
            NVoiceControl.Voice_Close => new NVoiceClose(),
            NVoiceControl.Voice_Seek => new NVoiceSeek(),
            _ => null,
        };
        if (created is not null)
        {
            stateDic[key] = created;
            states_list.Add(created);
        }
        return created;
    }
}
