/*
 * Lets scripts move, turn, scale and animate the objects behind registered ids. Most methods go
 * from the id to the entry's object through ObjectOf, so an id registered for any kind of
 * component will do; SetTweenPositionTo instead needs the entry itself to be a PositionTween.
 * Local moves are handed on to TransformHelper, while world shifts, rotations and zooms work on
 * the transform that TransformOf finds and do nothing when there is none.
 */
namespace GameLogic;

public sealed partial class LuaComponentHelper
{
    /// <summary>
    /// Rounded to a whole number, so writing the result back can move the object by a fraction of a
    /// unit.
    /// </summary>
    public int GetLocalPositionX(int id) => Maths.RoundToInt(TransformHelper.GetLocalPositionX(ObjectOf(id)));

    public int GetLocalPositionY(int id) => Maths.RoundToInt(TransformHelper.GetLocalPositionY(ObjectOf(id)));

    public void SetLocalPosition(int id, float x, float y, float z) =>
        TransformHelper.SetLocalPosition(ObjectOf(id), x, y, z);

    public void SetLocalPositionX(int id, float x) => TransformHelper.SetLocalPositionX(ObjectOf(id), x);

    public void SetLocalPositionY(int id, float y) => TransformHelper.SetLocalPositionY(ObjectOf(id), y);

    public void SetLocalPositionZ(int id, float z) => TransformHelper.SetLocalPositionZ(ObjectOf(id), z);

    public void ShiftLocalPosition(int id, float x, float y, float z) =>
        TransformHelper.ShiftLocalPosition(ObjectOf(id), x, y, z);

    public void SetPosition(int id, float x, float y, float z) => TransformHelper.SetPosition(ObjectOf(id), x, y, z);

    /// <summary>
    /// The axes not named here keep their present world values, which MoveInWorld reads first.
    /// </summary>
    public void SetPositionX(int id, float x) => MoveInWorld(id, x: x);

    public void SetPositionY(int id, float y) => MoveInWorld(id, y: y);

    public void SetPositionZ(int id, float z) => MoveInWorld(id, z: z);

    public void ShiftPosition(int id, float x, float y, float z) =>
        TransformOf(id).OrNull()?.Position += new Vector3(x, y, z);

    public void SetLocalScale(int id, float x, float y, float z) =>
        TransformHelper.SetLocalScaleXYZ(ObjectOf(id), x, y, z);

    /// <summary>
    /// Multiplies the present scale instead of replacing it, so calls compound: a scale of 2 zoomed
    /// by 1.5 becomes 3, and zoomed again 4.5.
    /// </summary>
    public void ZoomlocalScale(int id, float x, float y, float z)
    {
        if (TransformOf(id).OrNull() is { } zoomed)
            zoomed.LocalScale = Vector3.Scale(zoomed.LocalScale, new Vector3(x, y, z));
    }

    public void SetRotationEuler(int id, float x, float y, float z) =>
        TransformOf(id).OrNull()?.EulerAngles = new Vector3(x, y, z);

    public void SetRotation(int id, float x, float y, float z, float w) =>
        TransformOf(id).OrNull()?.Rotation = new Quaternion(x, y, z, w);

    /// <summary>Plays a group of the object's tweens from their beginning: forward for 1, else in reverse.</summary>
    public void PlayTween(int id, int group, int forward)
    {
        // Looks only at tweens on the object itself, not on its children; a missing object gives
        // an empty list.
        foreach (var tween in ObjectOf(id).OrNull()?.GetComponents<Tweener>() ?? [])
        {
            if (tween.Group == group)
                tween.Restart(forward == 1);
        }
    }

    /// <summary>
    /// Changes only the end point of the registered tween and does not start it; BeginTweenPosition
    /// works from the object instead.
    /// </summary>
    public void SetTweenPositionTo(int id, float x, float y, float z) =>
        Entry<PositionTween>(id).OrNull()?.To = new Vector3(x, y, z);

    public void BeginTweenPosition(int id, float duration, float targetX, float targetY, float targetZ)
    {
        if (ObjectOf(id).OrNull() is { } go)
            PositionTween.Begin(go, duration, new Vector3(targetX, targetY, targetZ));
    }

    /// <summary>Plays a state, after setting a parameter such as its speed if one is named.</summary>
    public void PlayAnimatorWithMulti(int id, string anim, float normalizedTime, string? paramName, float paramVal)
    {
        // The animator is looked up on the object at each call, since the id may stand for another
        // component.
        if (ObjectOf(id).Part<Animator>().OrNull() is not { } animator)
            return;

        animator.Enabled = true;
        if (!string.IsNullOrEmpty(paramName))
            animator.SetFloat(paramName, paramVal);
        animator.Play(anim, layer: 0, normalizedTime);
    }

    /// <summary>Does nothing; scripts still call it.</summary>
    public void AddAnimatorEvent(int id, string? anim, float evtTime) { }

    private Transform? TransformOf(int id) => ObjectOf(id).OrNull()?.Transform;

    /// <summary>
    /// A null axis means "keep": with the object at (1, 2, 5), x = 3 alone gives (3, 2, 5).
    /// </summary>
    private void MoveInWorld(int id, float? x = null, float? y = null, float? z = null)
    {
        if (TransformOf(id).OrNull()?.Position is { } present)
            SetPosition(id, x ?? present.X, y ?? present.Y, z ?? present.Z);
    }
}
