/*
 * Keeps a crystal's progress bar, sound and countdown effect in step with its capture. OnCreate
 * builds the UISpecialCrystalBar, and OnEngineFixedUpdate updates it on each fixed step until
 * ClearCrystalPoint drops it, which NotifyDie does. PlayProgressAnimation and ResetProgressAnim
 * share proGress: the first starts the hum when the value changes, the second stops the sound.
 * NotifyDie reads the same value to decide on the capture sound.
 */
namespace GameLogic;

/// <summary>A crystal that the camps contest by pushing its hit points away from the middle.</summary>
public class SpecialCrystalAgent : CapturePointAgent
{
    private UISpecialCrystalBar? specialCrystalBar;
    private Transform? countdownEffTrans;

    public override void OnCreate()
    {
        // A transform found earlier is kept. The effect is switched on here because NotifyDie
        // switches it off.
        countdownEffTrans = countdownEffTrans.OrNull() ?? Model.OrNull()?.Find("E_Rune_Countdown_eff");
        countdownEffTrans.OrNull()?.SceneObject.SetActive(true);
        base.OnCreate();
        specialCrystalBar = new UISpecialCrystalBar(this);
        specialCrystalBar.Init();
        proGress = 0;
        PlayBirth();
    }

    public override void CreateMiniMapMark() { }

    public override void CreateHealthBar()
    {
        HealthBarAssetName = "BattleHPSpecialCrystal";
        var bar = TakeHudPiece(HealthBarAssetName, "[SpecialCrystalAgent]CreateHealthBar: LoadAsset {0} failed!")
            .OrNull()
            ?.GetComponent<UISpecialCrystalHealthBar>();
        HealthBar = bar;
        bar.OrNull()?.Init(this);
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        specialCrystalBar?.OnUpdate();
    }

    public override void NotifyDie()
    {
        // The progress at which one hit point is left: for a MaxHP of 100 it is 49 / 50 = 0.98. A
        // crystal that dies with less skips the capture sound.
        var progressAtLastPoint = Math.Abs(1 - MaxHP / 2) / (MaxHP * 0.5f);
        if (proGress >= progressAtLastPoint)
            PlayCaptureSound();
        base.NotifyDie();
        ClearCrystalPoint();
        countdownEffTrans.OrNull()?.SceneObject.SetActive(false);
    }

    public override void ClearCrystalPoint() => specialCrystalBar = null;

    public void PlayProgressAnimation(bool blue, float progress)
    {
        showBlue = blue;
        if (progress != proGress)
            StartHum();
        proGress = progress;
        AdvanceFill(blue);
    }

    /// <summary>The progress returns to 0, whatever value is given.</summary>
    public void ResetProgressAnim(bool blue, float progress)
    {
        proGress = 0;
        StopProgressEff();
        AdvanceFill(blue);
    }

    public void StopProgressEff() => StopAudioSource(allowBreak: true);

    /// <summary>Keeps a change of the battle's speed from setting the fill in motion again.</summary>
    protected override void OnFillHeld() => AnimationSpeedScale = 0;
}
