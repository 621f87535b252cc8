/*
 * Lets scripts place, scale, show and layer scene objects and adjust components on them. The class
 * keeps no state for these calls: the target comes in with each one, transform changes and layers
 * go to TransformHelper, and components are looked up through Part. Where a component is not
 * found, the setters change nothing and raise no error of their own.
 */
using Orvane.Engine.Particles;
using Orvane.Engine.Physics;
using static GameLogic.ScriptArguments;

namespace GameLogic;

public static partial class LuaHelper
{
    public static void SetPosition(SceneObject? obj, float x, float y, float z) =>
        TransformHelper.SetPosition(obj, x, y, z);

    public static void SetLocalPosition(SceneObject? obj, float x, float y, float z) =>
        TransformHelper.SetLocalPosition(obj, x, y, z);

    public static void SetLocalPositionY(SceneObject? obj, float y) => TransformHelper.SetLocalPositionY(obj, y);

    /// <summary>
    /// Hands on a shift with zero x and z, where SetLocalPositionY hands on the new y itself.
    /// </summary>
    public static void SetOffsetY(SceneObject? obj, float offsetY) =>
        TransformHelper.ShiftLocalPosition(obj, 0, offsetY, 0);

    public static void SetLocalScale(SceneObject? obj, float x, float y, float z) =>
        TransformHelper.SetLocalScaleXYZ(obj, x, y, z);

    public static void SetActive(SceneObject? go, bool active) => go.OrNull()?.SetActive(active);

    /// <summary>Makes the object the last of its siblings.</summary>
    public static bool ChangeTransformPos(SceneObject? go) =>
        Acted(go, static moved => moved.Transform.SetAsLastSibling());

    public static void SetLayerByName(SceneObject? go, string? layerName) =>
        TransformHelper.SetLayer(go, layerName, includeChild: true);

    public static void SetAnchors(SceneObject? obj) => obj.Part<OffestAnchors>().OrNull()?.SetAnchors();

    /// <summary>
    /// Makes the collider flat, since the z of both its size and its centre becomes 0. The result
    /// is false when no collider was found and so nothing was set.
    /// </summary>
    public static bool SetBoxCollider_Size(SceneObject? go, float x, float y, float offsetX, float offsetY)
    {
        var box = go.Part<BoxCollider>();
        box.OrNull()?.Size = new Vector3(x, y, 0);
        box.OrNull()?.Center = new Vector3(offsetX, offsetY, 0);
        return box != null;
    }

    public static void SetParticleSystemState(Transform? go, bool isPause)
    {
        if (isPause)
            go.Part<ParticleSystem>().OrNull()?.Pause();
        else
            go.Part<ParticleSystem>().OrNull()?.Play();
    }

    /// <summary>
    /// The overload without an offset leaves the component's offset alone, so one set here stays in
    /// force when only the target changes later.
    /// </summary>
    public static void SetFollowTarget(Transform? go, Transform? target, Vector3 offset)
    {
        SetFollowTarget(go, target);
        go.Part<UIFollowWorldPos>().OrNull()?.offset = offset;
    }

    public static void SetFollowTarget(Transform? go, Transform? target) =>
        go.Part<UIFollowWorldPos>().OrNull()?.target = target;

    public static bool LuaBehaviourIsNull(Component? behaviour) => behaviour == null || behaviour.SceneObject == null;
}
