using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>An effect that covers a round piece of ground, such as a frost field.</summary>
public sealed class BuffEffectArea
{
    public BuffEffectArea(
        Vector3 areaPos,
        int addBuffID,
        float radius,
        int camp_id,
        float scale,
        float time,
        float speed,
        SceneObject? effectObj,
        float basicScale
    )
    {
        id = ++UID;
        this.areaPos = areaPos;
        this.addBuffID = addBuffID;
        this.radius = radius;
        this.camp_id = camp_id;
        this.scale = scale;
        this.time = timeTotal = time;
        this.effectObj = effectObj;
        if (effectObj != null)
            FitEffect(effectObj, speed, basicScale);
    }

    /// <summary>The id of the latest area.</summary>
    public static int UID { get; private set; }

    public int id { get; }

    public Vector3 areaPos { get; }

    /// <summary>The buff that the area adds layers to; 0 for none.</summary>
    public int addBuffID { get; }

    public float radius { get; }

    /// <summary>The camp that made the area.</summary>
    public int camp_id { get; }

    public SceneObject? effectObj { get; }

    public float scale { get; }

    /// <summary>The seconds left, which the battle root counts down.</summary>
    public float time { get; set; }

    public float timeTotal { get; }

    private void FitEffect(SceneObject effect, float speed, float basicScale)
    {
        effect.Transform.SetParent(null);
        if (scale != 1 || basicScale != 1)
            effect.Transform.LocalScale = Vector3.One * (scale * basicScale);
        if (GamePlayer.Instance.OrNull()?.CampaignAgent == null)
            return;

        foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>())
        {
            particles.SimulationSpeed = speed;
            if (scale != 1)
                particles.Scaling = ParticleScaling.Hierarchy;
        }
    }
}
