using Orvane.Engine.Particles;

namespace GameLogic;

public sealed partial class CampaignAgent
{
    private readonly List<ParticleSystem> particleScratch = [];
    private GameRunningSpeedFlag _GameRunningSpeedFlags;
    private float _GameRunningSpeed = 1;

    /// <summary>Why the battle is shown faster or slower than real time.</summary>
    [Flags]
    public enum GameRunningSpeedFlag : uint
    {
        Normal = 0,
        TickPlayerAcceleration = 2,
        HalfDeceleration = 4,
    }

    /// <summary>The opening camera animation of a red-versus-blue battle is playing.</summary>
    public bool isPlayRVBCameraAnimation { get; set; }

    /// <summary>How fast animations and effects run. It reads 1 during the red-versus-blue opening.</summary>
    public float GameRunningSpeed
    {
        get => isPlayRVBCameraAnimation ? 1 : _GameRunningSpeed;
        set
        {
            if (_GameRunningSpeed == value)
                return;

            _GameRunningSpeed = value;
            foreach (var entity in Entitys)
                entity.OnGameRuningSpeedChanged();
            SetParticleSpeed(EffectsRoot.OrNull()?.SceneObject, value);
            foreach (var effect in SpecialEffects)
                effect.OrNull()?.OnGameRuningSpeedChanged(value);
        }
    }

    public bool HasGameRunningSpeedFlag(GameRunningSpeedFlag flag) => (_GameRunningSpeedFlags & flag) != 0;

    public bool EmptyGameRunningSpeedFlag() => _GameRunningSpeedFlags == GameRunningSpeedFlag.Normal;

    public void IncludeGameRunningSpeedFlag(GameRunningSpeedFlag flag) => _GameRunningSpeedFlags |= flag;

    public void ExcludeGameRunningSpeedFlag(GameRunningSpeedFlag flag) => _GameRunningSpeedFlags &= ~flag;

    /// <summary>Holds the buff areas' particles still while a spectator has paused, and lets them run again.</summary>
    public void OnUpdateBuffEffectSpeed()
    {
        float speed = GamePlayer.Instance is { isPaused: true } ? 0 : GameRunningSpeed;
        foreach (var area in BuffEffectAreaDic.Values)
            SetParticleSpeed(area.effectObj, speed);
    }

    private void SetParticleSpeed(SceneObject? root, float speed)
    {
        if (root == null)
            return;

        root.GetComponentsInChildren(particleScratch);
        foreach (var particles in particleScratch)
            particles.SimulationSpeed = speed;
        particleScratch.Clear();
    }
}
