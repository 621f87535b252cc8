namespace GameLogic;

public sealed partial class IndicatorManager
{
    private readonly List<DelayDestroyData> m_DelayDestroy = [];
    private OperationIndicator? skillEffectRange;

    /// <summary>The card whose ring <see cref="SkillEffectRange"/> shows.</summary>
    public int skillEffectCardID { get; set; }

    /// <summary>The manager's own copy of the last used skill card's ring. Setting it copies the given ring's look and place.</summary>
    public OperationIndicator? SkillEffectRange
    {
        get => skillEffectRange;
        set
        {
            if (value == null)
                return;

            if (skillEffectRange == null)
            {
                skillEffectRange = GroundMarks.Create<OperationIndicator>(value.SceneObject);
                GroundMarks.SetShown(skillEffectRange, false);
            }

            skillEffectRange.OrNull()?.radius = value.radius;
            skillEffectRange.OrNull()?.MoveTo(value.Transform.Position, value.Style);
        }
    }

    public void OnSkillCardRelease(bool show, int cardID)
    {
        if (!show || (!IsQuickCardOn && cardID == skillEffectCardID))
            GroundMarks.SetShown(skillEffectRange, show);
    }

    /// <summary>Destroys an object after so many seconds of fixed steps, at the earliest in the next one.</summary>
    public void DelayDestroy(SceneObject obj, float time)
    {
        var entry = ObjectPoolHelper.Instance?.Get<DelayDestroyData>() ?? new DelayDestroyData();
        entry.Init(obj, time);
        m_DelayDestroy.Add(entry);
    }

    public void OnEngineFixedUpdate(float dt)
    {
        for (int i = m_DelayDestroy.Count - 1; i >= 0; i--)
        {
            var entry = m_DelayDestroy[i];
            entry.time -= dt;
            if (entry.time > 0)
                continue;

            m_DelayDestroy.RemoveAt(i);
            EngineObject.Destroy(entry.go);
            ObjectPoolHelper.Instance?.Free(entry);
        }
    }

    /// <summary>An object that waits to be destroyed, and the seconds that it has left.</summary>
    private sealed class DelayDestroyData
    {
        public SceneObject? go;
        public float time;

        public void Init(SceneObject obj, float seconds) => (go, time) = (obj, seconds);
    }
}
