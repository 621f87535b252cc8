namespace Orvane.Engine.Animation;

/// <summary>Moves the enabled animators and skeleton players on. They may come and go while it does.</summary>
internal sealed class AnimationService : EngineService
{
    private readonly List<AnimatedComponent?> members = [];
    private bool hasGaps;

    public void Add(AnimatedComponent member)
    {
        member.PlaceInService = members.Count;
        members.Add(member);
    }

    public void Remove(AnimatedComponent member)
    {
        members[member.PlaceInService] = null;
        hasGaps = true;
    }

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;
        if (hasGaps)
            CloseGaps();

        float seconds = Time.DeltaTime;
        int count = members.Count;
        for (int index = 0; index < count; index++)
            Animate(members[index], seconds);

        // What a clip or an event has just switched on must not be drawn unposed.
        for (int index = count, last = members.Count; index < last; index++)
            Animate(members[index], 0);
    }

    private static void Animate(AnimatedComponent? member, float seconds)
    {
        try
        {
            if (!ReferenceEquals(member, null))
                member.Animate(seconds);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void CloseGaps()
    {
        members.RemoveAll(static member => ReferenceEquals(member, null));
        for (int index = 0; index < members.Count; index++)
            members[index]!.PlaceInService = index;
        hasGaps = false;
    }
}
