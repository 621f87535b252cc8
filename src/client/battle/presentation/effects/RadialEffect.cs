/*
 * Runs two clocks from each Init: one for the whole effect and a shorter one for the beam. While
 * both run, OnFrame redraws the beam between shooter and ground; when the beam's clock ends, only
 * the scorch stays. The beam is a pooled object of its own and must be returned separately from
 * this one.
 */
namespace GameLogic;

/// <summary>The mage's laser: the scorch on the ground, and for a moment a beam to it from the shooter.</summary>
public sealed class RadialEffect : Component
{
    private const string PoolName = "e_Hero_Fashi_laserdilie_eff";
    private const string EndPointPath = PoolName + "/line_dilie";
    private const int SecondSkin = 802;

    public float lineTimeTotal = 0.63f;

    private string RadialName = "";
    private UnitAgent? owner;
    private LineRenderer? radialLineRenderer;
    private Transform? radialLine;
    private Transform? radialPoint;
    private float time;
    private float lineTime;
    private bool start;

    /// <summary>The seconds left. Setting them starts the effect again.</summary>
    public float MTime
    {
        get => time;
        // Keeps the owner but restarts the beam's clock too, so the beam shows again.
        set => Init(owner, value);
    }

    public void Init(UnitAgent? unit, float time)
    {
        // Comes before RadialName changes, because the old beam must go back under the name it was
        // taken with.
        FreeLine();
        (owner, start, lineTime, this.time) = (unit, true, lineTimeTotal, time);
        RadialName = unit is HeroAgent { SkinID: SecondSkin }
            ? "e_Hero_Fashi02_laser_eff_line"
            : "e_Hero_Fashi_laser_eff_line";
    }

    protected override void OnStart() => radialPoint = Transform.Find(EndPointPath);

    protected override void OnFrame()
    {
        if (!start)
            return;

        // A lost or inactive owner ends the effect early. With 2 seconds and the default
        // lineTimeTotal, the beam shows for about 0.63 and the scorch alone for the remaining
        // 1.37.
        if (owner != null && owner.SceneObject.ActiveInHierarchy && (time -= Time.DeltaTime) > 0)
        {
            if ((lineTime -= Time.DeltaTime) > 0)
                DrawLine(owner.UnitAnimator.OrNull()?.PointShoot.OrNull()?.Position ?? owner.GetShootPositon(null));
            else
                FreeLine();
            return;
        }

        // Stops OnFrame until the next Init, so the object is not returned twice.
        start = false;
        FreeLine();
        BattleTemplates.Return(PoolName, SceneObject);
    }

    /// <summary>
    /// OnFrame no longer runs on a disabled object, so the beam would otherwise stay on the field.
    /// </summary>
    protected override void OnDisabled() => FreeLine();

    private void DrawLine(Vector3 ShootPositon)
    {
        // Taken on the first drawn frame and then reused; if the pool gave none, the next frame
        // asks again.
        if (radialLine == null)
        {
            radialLine = CampaignAgent.TakeFromPool(RadialName, ShootPositon).OrNull()?.Transform;
            radialLineRenderer = radialLine.OrNull()?.GetComponentInChildren<LineRenderer>();
        }
        // Both ends are set anew each frame, as the shooter may move; without the end point the
        // beam ends at this object's position.
        radialLineRenderer.OrNull()?.SetPositions([ShootPositon, (radialPoint.OrNull() ?? Transform).Position]);
    }

    private void FreeLine() => BattleTemplates.Return(RadialName, ref radialLine);
}
