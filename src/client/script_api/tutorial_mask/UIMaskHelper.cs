using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// The tutorial mask panel: it locks the screen, darkens it and lets the player touch exactly one thing, either by
/// lifting a copy of the target above the mask (the older highlight) or by moving a frame over the target itself.
/// </summary>
[LuaExposed]
public sealed partial class UIMaskHelper : Component
{
    /// <summary>The mask panel's sorting order and depth while it locks the screen, and the lift of an old-style copy.</summary>
    private const int LockedOrder = 1500;

    private const string WorldCameraTag = "HomeCamera";

    /// <summary>The old-style copy follows a UI target only once it has drifted this far, in local units.</summary>
    private const float CopyDrift = 5;

    private const float FrameDrift = 0.1f;

    public enum targetType
    {
        Target2D = 0,
        Target3D = 1,
        newTarget2D = 2,
        newTarget3D = 3,
    }

    public Sprite? mask;
    public BoxCollider? newHighLight_fullCollider;
    public SceneObject? newHighLight_normalRoot;
    public Widget? newHighLight_normalTarget;
    public SceneObject? newHighLight_normalColllider;
    public SceneObject? newHighLight_normalMask;
    public SceneObject? skipBtn;

    private SceneObject? targetGo;
    private SceneObject? mGo;
    private targetType type;
    private Camera? cameraWorld;
    private Camera? cameraUI;
    private SceneProjection projection;
    private float offsetPosX;
    private float offsetPosY;
    private EventTriggerProxy.PointerEventDelegate? cacheObjDelegate;
    private Action<SceneObject>? cacheDelegate;
    private LuaFunction? mHookLuafunc;

    /// <summary>Lets no touch through, and returns the panel's new sorting order.</summary>
    public int LockScreen()
    {
        newHighLight_fullCollider.OrNull()?.Enabled = true;
        if (GetComponent<Panel>() is { } panel)
        {
            panel.SortingOrder = LockedOrder;
            panel.Depth = LockedOrder;
        }

        mask.OrNull()?.Enabled = false;
        return LockedOrder;
    }

    /// <summary>Shows the skip button; its next click calls the function once with the button.</summary>
    public void SetSkipBtnShow(LuaFunction? luafunc)
    {
        if (skipBtn == null)
            return;

        skipBtn.SetActive(true);
        var listener = EventListener.Get(skipBtn);
        Action<SceneObject>? handler = null;
        handler = clicked =>
        {
            listener.Click -= cacheDelegate;
            luafunc?.Invoke(clicked);
            luafunc?.Dispose();
            luafunc = null;
        };
        listener.Click += handler;
        cacheDelegate = handler;
    }

    protected override void OnStart()
    {
        cameraWorld = SceneObject.FindWithTag(WorldCameraTag).Part<Camera>();
        cameraUI = SceneObject.FindWithTag(StartupObjects.GuiCameraTag).Part<Camera>();
    }

    protected override void OnLateFrame() => RefreshTarget();

    /// <summary>Keeps the copy or the frame over the target.</summary>
    private void RefreshTarget()
    {
        if (targetGo == null)
            return;

        switch (type)
        {
            case targetType.Target2D:
                FollowInPlane(mGo, Vector2.Zero, CopyDrift);
                break;
            case targetType.newTarget2D:
                FollowInPlane(
                    newHighLight_normalTarget.OrNull()?.SceneObject,
                    new Vector2(offsetPosX, offsetPosY),
                    FrameDrift
                );
                break;
            case targetType.Target3D:
                FollowInWorld(mGo);
                break;
            case targetType.newTarget3D:
                FollowInWorld(newHighLight_normalTarget.OrNull()?.SceneObject);
                break;
        }
    }

    private void FollowInPlane(SceneObject? follower, Vector2 offset, float drift)
    {
        if (follower == null || targetGo == null)
            return;

        var p = Transform.InverseTransformPoint(targetGo.Transform.Position);
        var wanted = new Vector3(p.X + offset.X, p.Y + offset.Y, 0);
        if (Vector3.Distance(wanted, follower.Transform.LocalPosition) >= drift)
            follower.Transform.LocalPosition = wanted;
    }

    private void FollowInWorld(SceneObject? follower)
    {
        if (follower == null || targetGo == null || cameraWorld == null || cameraUI == null)
            return;

        follower.Transform.Position = WorldToUIPoint(targetGo.Transform.Position);
    }

    /// <summary>The point of the interface over a point of the lobby scene; the zero point while the UI depth is unknown.</summary>
    private Vector3 WorldToUIPoint(Vector3 world) =>
        projection.FindDepth() ? projection.Project(world, cameraWorld!, cameraUI!) : Vector3.Zero;

    /// <summary>Calls a script's function once and lets it go.</summary>
    private static void CallOnce(ref LuaFunction? function, SceneObject? argument)
    {
        var once = function;
        function = null;
        once?.Invoke(argument);
        once?.Dispose();
    }
}
