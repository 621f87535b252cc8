/*
 * Keeps a short stack of playbacks, which Pose mixes from the oldest to the newest by weight.
 * Start puts a state on top, either alone or fading in over the others, and Advance moves the
 * playheads, raises the weights, drops what is fully covered and follows a due transition. The
 * oldest playback has weight 1 throughout, so the mix has a full base. Playbacks are structs
 * changed in place through spans over the list, so a span or reference must not be used after the
 * list changes.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine.Animation;

/// <summary>Runs one layer's state machine for one animator.</summary>
internal sealed class LayerPlayer(Animator animator, AnimatorLayer layer)
{
    private const int MostPlaybacks = 4;

    private readonly List<Playback> playbacks = new(MostPlaybacks);

    public AnimatorLayer Layer => layer;

    /// <summary>The states that are fading out, oldest first, and then the current one.</summary>
    public Span<Playback> Playbacks => CollectionsMarshal.AsSpan(playbacks);

    public AnimatorState? State => Playbacks is [.., var current] ? current.State : null;

    /// <summary>Seconds for one round of the current state.</summary>
    public float Duration => playbacks.Count == 0 ? 0 : Playbacks[^1].Playhead.Duration;

    public StateInfo Info =>
        Playbacks is [.., { Playhead: var head } current]
            ? new StateInfo(layer.Name, current.State.Name, head.Clip, (float)head.Progress, head.Loops)
            : new StateInfo(layer.Name, "", null, 0, false);

    public void Reset()
    {
        playbacks.Clear();
        if (layer.Entry is { } entry)
            Start(entry, 0, fade: 0);
    }

    public void Start(AnimatorState state, double progress, float fade)
    {
        bool fades = fade > 0 && playbacks.Count > 0;
        // Without a fade the new state stands alone at full weight. When the stack is full, the
        // second oldest goes, because the oldest is the full-weight base under the rest.
        if (!fades)
            playbacks.Clear();
        else if (playbacks.Count == MostPlaybacks)
            playbacks.RemoveAt(1);

        AnimationClip? clip = animator.Controller!.ClipOf(state);
        playbacks.Add(
            new Playback
            {
                State = state,
                Playhead = new Playhead(clip, Loops(state, clip), progress, isMirrored: state.Speed < 0),
                Tracks = animator.Controller.Layout.TracksOf(clip),
                Weight = fades ? 0 : 1,
                Fade = fade,
            }
        );
    }

    /// <summary>Goes on from the same places with the clips that the controller has now.</summary>
    public void TakeClipsOf(AnimationController controller)
    {
        // Clips and tracks must change together: the pose looks tracks up by the target numbers of
        // the controller's present layout.
        foreach (ref Playback playback in Playbacks)
        {
            AnimationClip? clip = controller.ClipOf(playback.State);
            playback.Playhead = playback.Playhead.With(clip, Loops(playback.State, clip));
            playback.Tracks = controller.Layout.TracksOf(clip);
        }
    }

    /// <summary>Moves every playback on and takes at most one transition. Only the current state has events.</summary>
    public void Advance(float seconds, List<ClipEvent> passed)
    {
        if (playbacks.Count == 0)
            return;
        // Done before the reference to the current playback is taken, as this may remove entries
        // and shift the list.
        if (playbacks.Count > 1)
            AdvanceFades(seconds);

        ref Playback current = ref Playbacks[^1];
        float step = seconds * RateOf(current.State);
        double reached = current.Playhead.Progress + step / current.Playhead.Duration;
        if (DueTransition(current.State, reached) is not { } transition || layer.Find(transition.To) is not { } next)
        {
            current.Playhead.Move(step, passed);
            return;
        }

        // An exit time already behind the playhead counts as now, so the playhead is not sent
        // back; without an exit time the state plays to the end of the step.
        double exit = Math.Max(transition.ExitTime ?? reached, current.Playhead.Progress);
        // The time left after the exit goes to the next state. At progress 0.8 of a 2-second
        // round, 0.4 seconds at rate 2 reach 1.2; with the exit at 1, 0.2 seconds are left.
        float secondsLeft = step > 0 ? (float)((reached - exit) * current.Playhead.Duration / step) * seconds : 0;
        current.Playhead.Move(step, passed, exit);
        Start(next, 0, transition.Fade);
        // Looked up again, because Start has changed the list that the earlier reference points
        // into.
        Playbacks[^1].Playhead.Move(secondsLeft * RateOf(next), passed);
    }

    private static bool Loops(AnimatorState state, AnimationClip? clip) => state.Loop ?? clip.OrNull()?.Loop ?? false;

    private void AdvanceFades(float seconds)
    {
        int lastWhole = 0;
        for (int index = 0; index < playbacks.Count; index++)
        {
            ref Playback playback = ref Playbacks[index];
            // The current playback is left to Advance, which also gathers its events and checks
            // its transitions.
            if (index < playbacks.Count - 1)
                playback.Playhead.Move(seconds * RateOf(playback.State), passed: null);
            // A weight below 1 comes only from a fade above 0, so the division holds. With a fade
            // of 0.5, a step of 0.1 seconds adds 0.2.
            if (playback.Weight < 1)
                playback.Weight = Math.Min(playback.Weight + Math.Abs(seconds) / playback.Fade, 1);
            if (playback.Weight == 1)
                lastWhole = index;
        }
        // A playback at full weight hides the values of those before it: weights 1, 0.4, 1, 0.2
        // leave the last two.
        playbacks.RemoveRange(0, lastWhole);
    }

    /// <summary>
    /// The sign of the speed is dropped here because the playhead is already mirrored for a
    /// negative one.
    /// </summary>
    private float RateOf(AnimatorState state) =>
        Math.Abs(state.Speed) * (state.SpeedParameter is { } name ? animator.GetFloat(name) : 1);

    private StateTransition? DueTransition(AnimatorState state, double progress)
    {
        // The first that is due wins, so the order of a state's transitions is their priority.
        foreach (StateTransition transition in state.Transitions)
        {
            if ((transition.ExitTime is not { } exit || progress >= exit) && ConditionHolds(transition))
                return transition;
        }
        return null;
    }

    /// <summary>
    /// Both limits are exclusive, and a transition without a parameter holds at once.
    /// </summary>
    private bool ConditionHolds(StateTransition transition) =>
        transition.Parameter is not { } name
        || (animator.GetFloat(name) is var value && value > transition.Above && value < transition.Below);
}
