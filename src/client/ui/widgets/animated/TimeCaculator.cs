namespace GameLogic;

/// <summary>Keeps the time that it takes to go from one object to another at an even speed.</summary>
public sealed class TimeCaculator : Component
{
    public Transform? From;
    public Transform? To;
    public float speed = 5;
    public float distance;
    public float time;

    protected override void OnFrame()
    {
        if (From == null || To == null)
            return;

        distance = Vector3.Distance(From.Position, To.Position);
        time = distance / speed;
    }
}
