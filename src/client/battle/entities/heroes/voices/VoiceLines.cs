namespace GameLogic;

/// <summary>A hero's lines of one kind, with that kind's cool-down. Each line is said once before any is repeated.</summary>
public sealed class VoiceLines(IEnumerable<string> names, float coolDown)
{
    private readonly List<string> fresh = [.. names];
    private readonly List<string> said = [];
    private float coolDownLeft;

    public bool IsCoolingDown => coolDownLeft > 0;

    public void StartCoolDown() => coolDownLeft = coolDown;

    public void Advance(float dt)
    {
        if (IsCoolingDown)
            coolDownLeft -= dt;
    }

    /// <summary>A line that has not been said in this round; none when there are no lines.</summary>
    public string? Draw()
    {
        if (fresh.Count == 0)
        {
            fresh.AddRange(said);
            said.Clear();
        }
        return fresh.Count > 0 ? fresh[Rng.Range(0, fresh.Count)] : null;
    }

    public void MarkSaid(string name)
    {
        fresh.Remove(name);
        said.Add(name);
    }
}
