using System.Runtime.InteropServices;

namespace Orvane.Engine.Animation;

/// <summary>Moves the enabled animators and skeleton players on. They may come and go while it does.</summary>
internal sealed class AnimationService : EngineService
{
    /// <summary>
    /// A member's share of the places, left empty, below which the list is not closed up: the walk steps over an empty
    /// place for almost nothing, where closing up touches every member after the first gap. A crowd loses a few members
    /// every frame, so it is closed up once in many frames rather than in each.
    /// </summary>
    private const int PlacesPerGap = 8;

    private readonly List<AnimatedComponent?> members = [];
    private int gaps;
    private int firstGap = int.MaxValue;

    public void Add(AnimatedComponent member)
    {
        member.PlaceInService = members.Count;
        members.Add(member);
    }

    public void Remove(AnimatedComponent member)
    {
        int place = member.PlaceInService;
        members[place] = null;
        gaps++;
        firstGap = Math.Min(firstGap, place);
    }

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;
        if (gaps > 0 && gaps * PlacesPerGap >= members.Count)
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

    /// <summary>Moves the members after the first gap down over the gaps, in their order.</summary>
    private void CloseGaps()
    {
        Span<AnimatedComponent?> all = CollectionsMarshal.AsSpan(members);
        int kept = firstGap;
        for (int index = firstGap; index < all.Length; index++)
        {
            AnimatedComponent? member = all[index];
            if (ReferenceEquals(member, null))
                continue;
            member.PlaceInService = kept;
            all[kept++] = member;
        }
        CollectionsMarshal.SetCount(members, kept);
        (gaps, firstGap) = (0, int.MaxValue);
    }
}
