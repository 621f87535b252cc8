/*
 * Gives scripts static operations on a scene object's transform, layer and place in the tree. Of
 * turns an object into its transform or null, and the null-conditional access in its callers then
 * skips the work. Setters for one or two axes go through MoveLocally, which fills in the other
 * axes before SetLocalPosition writes all three. The instance methods run the same static code on
 * the component's own object.
 */
namespace GameLogic;

/// <summary>
/// Moves, parents, layers and orders scene objects and widgets. With a missing object an operation does nothing, and a
/// getter gives 0.
/// </summary>
[LuaExposed]
public sealed partial class TransformHelper : Component
{
    /// <summary>
    /// Adds to the present turn about the object's own axes, so two calls with a z of 30 turn it by
    /// 60; SetLocalRotation replaces the angles instead.
    /// </summary>
    public static void LocalRotate(SceneObject? go, float x, float y, float z) =>
        Of(go).OrNull()?.Rotate(new Vector3(x, y, z), Space.Self);

    public static void SetLocalRotation(SceneObject? go, float x, float y, float z) =>
        Of(go).OrNull()?.LocalEulerAngles = new Vector3(x, y, z);

    public static void SetLocalAngle(SceneObject? go, float x, float y, float z) => SetLocalRotation(go, x, y, z);

    public static void SetPosition(SceneObject? go, float x, float y, float z) =>
        Of(go).OrNull()?.Position = new Vector3(x, y, z);

    public static void SetLocalPosition(SceneObject? go, float x, float y, float z) =>
        Of(go).OrNull()?.LocalPosition = new Vector3(x, y, z);

    public static void SetLocalPositionX(SceneObject? go, float x) => MoveLocally(go, x: x);

    public static void SetLocalPositionY(SceneObject? go, float y) => MoveLocally(go, y: y);

    public static void SetLocalPositionZ(SceneObject? go, float z) => MoveLocally(go, z: z);

    public static void SetLocalPositionXY(SceneObject? go, float x, float y) => MoveLocally(go, x, y);

    /// <summary>
    /// Relative to the present position, so repeated calls add up.
    /// </summary>
    public static void ShiftLocalPosition(SceneObject? go, float x, float y, float z) =>
        Of(go).OrNull()?.LocalPosition += new Vector3(x, y, z);

    /// <summary>
    /// A result of 0 can mean a missing object as well as a real coordinate.
    /// </summary>
    public static float GetLocalPositionX(SceneObject? go) => Of(go).OrNull()?.LocalPosition.X ?? 0;

    public static float GetLocalPositionY(SceneObject? go) => Of(go).OrNull()?.LocalPosition.Y ?? 0;

    public static float GetLocalScaleX(SceneObject? go) => Of(go).OrNull()?.LocalScale.X ?? 0;

    public static float GetLocalScaleY(SceneObject? go) => Of(go).OrNull()?.LocalScale.Y ?? 0;

    public static float GetPositionX(SceneObject? go) => Of(go).OrNull()?.Position.X ?? 0;

    public static float GetPositionY(SceneObject? go) => Of(go).OrNull()?.Position.Y ?? 0;

    public static float GetPositionZ(SceneObject? go) => Of(go).OrNull()?.Position.Z ?? 0;

    /// <summary>Sets the scale, and stretches the ends of the object's scale tweens by as much.</summary>
    public static void SetLocalScale(SceneObject? go, float x, float y, float z)
    {
        if (go == null)
            return;

        // Read before the scale is overwritten, because the tween ends are stretched by the ratio
        // of new to old.
        var present = go.Transform.LocalScale;
        // With a present x of 2 and a new x of 3, an end at 4 moves to 4 * 3 / 2 = 6. The z of
        // both ends becomes 1, whatever z is passed.
        foreach (var tween in go.GetComponents<ScaleTween>())
            (tween.From, tween.To) = (Stretched(tween.From), Stretched(tween.To));
        SetLocalScaleXYZ(go, x, y, z);

        // An axis at scale 0 gives no ratio to stretch by.
        Vector3 Stretched(Vector3 end) =>
            new(present.X == 0 ? end.X : end.X * x / present.X, present.Y == 0 ? end.Y : end.Y * y / present.Y, 1);
    }

    /// <summary>
    /// Leaves the object's scale tweens with their old ends, unlike SetLocalScale.
    /// </summary>
    public static void SetLocalScaleXYZ(SceneObject? go, float x, float y, float z) =>
        Of(go).OrNull()?.LocalScale = new Vector3(x, y, z);

    /// <summary>Hangs an object under another at a local position, unscaled and unturned.</summary>
    public static void SetParent(SceneObject? go, Transform? parentTrans, float x = 0, float y = 0, float z = 0)
    {
        // A missing parent leaves the object where it hangs; it does not detach it.
        if (go == null || parentTrans == null)
            return;

        // The world placement need not be kept, since position, scale and rotation are all
        // overwritten below, relative to the new parent.
        go.Transform.SetParent(parentTrans, keepWorldValues: false);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalRotation = Quaternion.Identity;
    }

    public static void SetParent(SceneObject? go, SceneObject? parentTrans, float x = 0, float y = 0, float z = 0) =>
        SetParent(go, Of(parentTrans), x, y, z);

    public static void SetLayer(SceneObject? go, int layer, bool includeChild)
    {
        if (go == null)
            return;

        // Only the write is skipped when the layer already matches; the children are still
        // visited, as they may be on other layers.
        if (go.Layer != layer)
            go.Layer = layer;
        if (!includeChild)
            return;

        foreach (var child in go.Transform.Children)
            SetLayer(child.SceneObject, layer, includeChild: true);
    }

    public static void SetLayer(SceneObject? go, string? layer, bool includeChild)
    {
        if (go == null || string.IsNullOrEmpty(layer))
            return;

        // A negative number means that no layer has this name, which is logged, whereas an empty
        // name is ignored silently above.
        if (Layers.NumberOf(layer) is >= 0 and var number)
            SetLayer(go, number, includeChild);
        else
            LOG.ErrorFormat("TransformHelper.SetLayer: there is no layer \"{0}\"", layer);
    }

    /// <summary>Puts a model's meshes on a layer, and leaves its bones and effects where they are.</summary>
    public static void SetModelLayer(SceneObject? go, string? layer)
    {
        if (go == null)
            return;

        // Hidden meshes are included, so they are on the right layer when they are shown later.
        foreach (var renderer in go.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            // The search already reaches nested meshes, so children are left out here; including
            // them would also move bones and effects that hang below a mesh.
            if (renderer is MeshRenderer or SkinnedMeshRenderer)
                SetLayer(renderer.SceneObject, layer, includeChild: false);
        }
    }

    /// <summary>The names from below an ancestor down to the child, and then the title, joined with slashes.</summary>
    public static string GetChildRelativePath(Transform? rootTrans, Transform? child, string? title = null)
    {
        // Also ends the climb when rootTrans is no ancestor of the child, or is the child itself:
        // the parents run out, and the whole result is empty.
        if (rootTrans == null || child == null)
            return "";

        string path = string.IsNullOrEmpty(title) ? child.Name : $"{child.Name}/{title}";
        // Climbs one parent per call, handing on the path so far as the title. For root/A/B and
        // the title C, it goes from "B/C" to "A/B/C" and stops, as A's parent is the root.
        return child.Parent == rootTrans ? path : GetChildRelativePath(rootTrans, child.Parent, path);
    }

    /// <summary>Where an object lies in the local space of another.</summary>
    public static void GetChildLocalPosition(
        SceneObject? topParent,
        SceneObject? childGo,
        out float x,
        out float y,
        out float z
    )
    {
        // Goes through the world position, so the second object need not hang below the first. A
        // missing object gives the zero vector, which looks the same as a place on the origin.
        var place =
            topParent != null && childGo != null
                ? topParent.Transform.InverseTransformPoint(childGo.Transform.Position)
                : Vector3.Zero;
        (x, y, z) = (place.X, place.Y, place.Z);
    }

    public void SetLocalPositionX(float x) => MoveLocally(SceneObject, x: x);

    public void SetLocalPositionY(float y) => MoveLocally(SceneObject, y: y);

    public void SetLocalPositionXY(float x, float y) => MoveLocally(SceneObject, x, y);

    /// <summary>
    /// Keeps the present z, and does not stretch scale tweens.
    /// </summary>
    public void SetLocalScaleXY(float x, float y) => SetLocalScaleXYZ(SceneObject, x, y, Transform.LocalScale.Z);

    /// <summary>Hangs an object on a parent's origin and gives it, but not its children, the parent's layer.</summary>
    internal static void Attach(SceneObject go, SceneObject parent)
    {
        // Both objects must exist: SetParent would tolerate a missing one, but the layer is copied
        // without a check.
        SetParent(go, parent);
        go.Layer = parent.Layer;
    }

    private static Transform? Of(SceneObject? go) => go.OrNull()?.Transform;

    /// <summary>
    /// An axis left null keeps its present value: at (1, 2, 3), a call with only y = 5 writes (1,
    /// 5, 3).
    /// </summary>
    private static void MoveLocally(SceneObject? go, float? x = null, float? y = null, float? z = null)
    {
        if (Of(go).OrNull()?.LocalPosition is { } present)
            SetLocalPosition(go, x ?? present.X, y ?? present.Y, z ?? present.Z);
    }
}
