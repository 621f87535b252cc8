namespace GameLogic;

/// <summary>A ring whose pieces appear one after another over the effect's duration.</summary>
public sealed class CircleTimeEffect : SpecialEffect
{
    /// <summary>Used in turn; each round of them is turned on by <see cref="Angle"/> for every one.</summary>
    public List<SceneObject?> subEffects = [];
    public float Count;
    public float Angle;

    /// <summary>Above 0, the effect plays by itself for these seconds, as a preview.</summary>
    public float DurationForTest;

    private readonly List<Transform> _subEffects = [];
    private float m_interval;
    private float m_duration;
    private float m_elapsed;
    private int m_index = -1;

    public override bool Init(string? effectParam)
    {
        DestroyAll(_subEffects);
        if (DurationForTest > 0)
            Play(DurationForTest, null);
        return true;
    }

    public override void Play(float duration, UnitRecord? record) =>
        (m_interval, m_duration, m_elapsed, m_index) = (duration / Count, duration, 0, 0);

    public override bool OnGameUpdate(float dt)
    {
        while (m_index >= 0 && m_index < Count && m_index * m_interval <= m_elapsed)
            AddPiece(m_index++);
        return (m_elapsed += dt) >= m_duration;
    }

    protected override void OnFrame()
    {
        if (DurationForTest > 0)
            OnGameUpdate(Time.DeltaTime);
    }

    private void AddPiece(int index)
    {
        int turn = subEffects.Count == 0 ? 0 : index % subEffects.Count;
        if (subEffects.ElementAtOrDefault(turn).OrNull() is not { } template)
        {
            LOG.ErrorFormat("{0} CircleTimeEffect 缺少子特效！！！请检查一下！", Name);
            return;
        }
        var piece = Spawn(template);
        piece.LocalRotation = Quaternion.Euler(0, Angle * (index - turn), 0);
        _subEffects.Add(piece);
    }
}
