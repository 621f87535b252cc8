/*
 * Shows the effects of copying a card: a mark on the slot under the pointer, a flight to the last
 * slot, and particles on arrival. EffectOf finds the mark and the flying effect below the first
 * child of a slot's object and remembers them by slot. CopyCardSucceed moves the slot's own
 * effect, so the flight's completion hides it and puts it back before ShowArrival runs.
 */
using Orvane.Engine.Particles;

namespace GameLogic;

public sealed partial class ClickCell_card
{
    private const float FlightSeconds = 1;

    private readonly Dictionary<int, Transform?> copyCardEffect = [];
    private readonly Dictionary<int, Transform?> cardMoveEffect = [];
    private Tween? flight;

    /// <summary>Marks the card under the pointer as the one to be copied.</summary>
    public void CardCopyEffect(bool show) =>
        EffectOf(skillSelectCardPos, "e_UI_CopyCard_eff", copyCardEffect).OrNull()?.SceneObject.SetActive(show);

    /// <summary>Flies the copy from its slot to the last one.</summary>
    public void CopyCardSucceed(int pos)
    {
        if (
            EffectOf(pos, "e_UI_CopyCard_flight_eff01", cardMoveEffect).OrNull() is not { } effect
            || cardArray[^1].OrNull() is not { } goal
        )
            return;

        // Finished before the position is read; a position taken in mid-flight would become the
        // start to which the effect is later returned.
        flight?.Kill(complete: true);
        var (start, end) = (effect.Position, goal.Transform.Position);
        effect.SceneObject.SetActive(true);
        flight = Tween
            .Path(effect, [start, Waypoint(start, end), end], FlightSeconds)
            .OnComplete(() =>
            {
                flight = null;
                effect.Position = start;
                effect.SceneObject.SetActive(false);
                ShowArrival(goal);
            });
    }

    private static Vector3 Waypoint(Vector3 start, Vector3 end)
    {
        // Bends the path by its slope: from (0, 0) to (4, 2) the slope is 0.5 and the waypoint (2,
        // 0.5), below the middle at (2, 1). A nearly vertical span uses 1, which avoids dividing
        // by almost nothing.
        var span = end - start;
        float steepness = MathF.Abs(span.X) < Maths.NegligibleLength ? 1 : MathF.Abs(span.Y / span.X);
        return start + new Vector3(span.X, span.Y * steepness) / 2;
    }

    private static void ShowArrival(SceneObject slot)
    {
        var effect = slot.OrNull()?.Transform.Find("SkillUsableEff/e_UI_CopyCard_success_eff01");
        effect.OrNull()?.SceneObject.SetActive(true);
        if (effect.OrNull()?.GetComponentInChildren<ParticleSystem>() is not { } particles)
            return;

        particles.Simulate(0, restart: true);
        particles.Play();
    }

    /// <summary>The last slot receives the copies, and has no such effects.</summary>
    private Transform? EffectOf(int slot, string name, Dictionary<int, Transform?> known)
    {
        if (slot <= 0 || slot >= cardArray.Length)
            return null;

        // A failed search is stored as null, but is made again at the next call.
        return known[slot] =
            known.GetValueOrDefault(slot).OrNull()
            ?? (
                cardArray[slot - 1].OrNull()?.Transform is { ChildCount: > 0 } card ? card.GetChild(0).Find(name) : null
            );
    }
}
