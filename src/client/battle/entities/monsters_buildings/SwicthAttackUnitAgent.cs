namespace GameLogic;

/// <summary>A monster that draws each attack's animation by the chances that its template gives.</summary>
public sealed class SwicthAttackUnitAgent : MonsterAgent
{
    private const int Percent = 100;

    /// <summary>From 0 to 1, one for each of <see cref="Animations"/>.</summary>
    public List<float> probabilitys = [];
    public List<string> Animations = [];

    /// <summary>The running sum of the chances, in per cent.</summary>
    private readonly List<float> limits = [];

    public override string GetAttackAnimationName()
    {
        if (Animations.Count == 0)
            return base.GetAttackAnimationName();
        if (limits.Count == 0)
            SumChances();

        var draw = Rng.Range(1, Percent);
        for (var index = 0; index < Math.Min(limits.Count, Animations.Count); index++)
        {
            if (limits[index] > draw)
                return Animations[index];
        }
        return Animations[0];
    }

    private void SumChances()
    {
        var sum = 0f;
        foreach (var chance in probabilitys)
            limits.Add(sum += chance * Percent);
    }
}
