/*
 * Gives the merchant's voice states their cooldown, their random choice of line and their
 * playback. MerchantSoundFsm calls Enter when it changes to a state, and Execute on each update
 * even for states that are not current. PlaySoundName checks whether the merchant may speak, draws
 * a line, finds its clip and plays it, then stores the clip's length in the machine so that no
 * other state starts a line meanwhile.
 */
using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>One occasion on which the merchant speaks: it draws a line from its table row, and then cools down.</summary>
/// <param name="occasion">Its value is the ID of the row.</param>
public abstract class NVoiceBase(NVoiceControl occasion) : IState<MerchantAgent>
{
    private const float EarshotDistance = 5;

    /// <summary>
    /// Filled at the first draw and then kept. An empty result is kept as well, and leaves the
    /// state silent.
    /// </summary>
    private string[]? SoundName;

    public AudioSource? audioSource { get; private set; }

    /// <summary>The seconds until the state may speak again.</summary>
    public float SoundTime { get; protected set; }

    protected NpcVoiceControl.Row? npcVoiceControlRow => field ??= DBManager.NpcVoiceControl?.getRow((int)occasion);

    public virtual void Enter(MerchantAgent owner)
    {
        // The cooldown starts only when the attempt counts as spoken; a refused one leaves the
        // state ready for its next entry.
        if (SoundTime <= 0 && PlaySoundName(owner, isSeek: false))
            SoundTime = npcVoiceControlRow?.IntervalTime ?? 0;
    }

    public virtual void Execute(MerchantAgent owner, float dt)
    {
        if (SoundTime > 0)
            SoundTime -= dt;
    }

    public void Exit(MerchantAgent owner) { }

    /// <summary>A line whose clip is missing counts as spoken, so that it is not tried over and over.</summary>
    protected bool PlaySoundName(MerchantAgent merchant, bool isSeek)
    {
        if (merchant.merchantSoundFsm is not { } machine || !MaySpeak(merchant) || DrawLine() is not { } name)
            return false;
        // A seeking line starts from Execute, not from a change of state, so the machine is
        // switched here. This makes the former state lastFsmState, which the volume step below
        // relies on, and enters the seek state, which draws its next interval.
        if (isSeek)
            machine.ChangeState(NVoiceControl.Voice_Seek);
        if (UnitAgent.FindBattleClip(name).OrNull() is not { } clip)
        {
            LOG.ErrorFormat("load audio clip [{0}] is null", name);
            return true;
        }
        // A line that comes while another is still running is dropped, not queued.
        if (machine.IsAudioSourcePlaying || !Speak(merchant, name, clip))
            return false;

        if (machine.lastFsmState != this && machine.lastFsmState?.audioSource is { IsPlaying: true } fading)
            fading.Volume /= 2;
        machine.audioSourceTime = clip.Length;
        return true;
    }

    private static bool MaySpeak(MerchantAgent merchant)
    {
        var campaign = merchant.CampaignAgent;
        if (campaign is { StartRoomType: data.RoomType.kGuideRoom, stage_id: MerchantAgent.ShopLessonStage })
            return false;
        // Without a host hero there is no distance to check, and the merchant may speak.
        return campaign?.HostHero.OrNull() is not { } hero
            || Global.GetDistanceOnPlane(hero.Transform.Position, merchant.Transform.Position) <= EarshotDistance;
    }

    private string? DrawLine()
    {
        SoundName ??=
        [
            .. (npcVoiceControlRow?.SoundCGID?.ToArray() ?? [])
                .Select(static id => DBManager.SoundCG?.getRow(id)?.Name)
                .OfType<string>(),
        ];
        return SoundName.Length == 0 ? null : SoundName[Random.Shared.Next(SoundName.Length)];
    }

    private bool Speak(MerchantAgent merchant, string name, AudioClip clip)
    {
        if (ManagerHelper.SoundManager.OrNull() is not { } sounds || !SoundSettings.TryDraw(name, out var settings))
            return false;
        // Each state adds one source to the merchant's object and reuses it, so an earlier state's
        // line can fade while this one plays.
        if (audioSource == null)
        {
            audioSource = merchant.SceneObject.AddComponent<AudioSource>();
            audioSource.PlayOnEnable = false;
        }

        sounds.SetAudioSource(audioSource, use2D: false);
        settings.Configure(audioSource, sounds.effectVolume, loop: false);
        audioSource.Clip = clip;
        // Set after the clip, because it is a position within that clip.
        audioSource.Time = settings.StartTime;
        audioSource.Play();
        return true;
    }
}
