using System.Collections;
using Orvane.Engine.Physics;

namespace GameLogic;

public sealed partial class UIMaskHelper
{
    private const int RaisedTargetDepth = 5000;

    /// <summary>Lobby objects whose frame is not the usual square.</summary>
    private static readonly Dictionary<string, Vector2> WorldFrameSizes = new()
    {
        ["Collider_ChestRoot"] = new Vector2(500, 200),
        ["RareChest_Click(Clone)"] = new Vector2(300, 500),
    };

    private static readonly Vector2 WorldFrameSize = new(300, 300);

    private static readonly string[] MaskEdges = ["Mask_left", "Mask_right", "Mask_top", "Mask_bottom"];

    /// <summary>Moves the frame over the target, which stays where it is; the target's next click calls the function once.</summary>
    public SceneObject? HighLightShowTarget_new(
        SceneObject? target,
        string? maskName,
        int targetWidth,
        int targetHeight,
        float offsetX,
        float offsetY,
        LuaFunction? luafunc,
        bool ReplaceClick,
        bool isForce,
        bool isMask,
        bool isCloseBlackMask
    )
    {
        (offsetPosX, offsetPosY, targetGo) = (offsetX, offsetY, target);
        if (target == null)
            return FrameObject;

        type =
            target.GetComponent<EventListener>() != null
            || (target.GetComponent<EventTriggerProxy>() == null && target.GetComponentInParent<Panel>() != null)
                ? targetType.newTarget2D
                : targetType.newTarget3D;

        SetActive(newHighLight_normalRoot, isForce || isMask || isCloseBlackMask);
        SetActive(newHighLight_normalColllider, isMask || isCloseBlackMask);
        SetActive(newHighLight_normalMask, isMask || isCloseBlackMask);
        foreach (string edge in MaskEdges)
            SetActive(newHighLight_normalMask.OrNull()?.Transform.Find(edge)?.SceneObject, !isCloseBlackMask);

        if (type == targetType.newTarget3D)
            SizeWorldFrame(target);
        else
            SizeFrame(target, maskName, new Vector2(targetWidth, targetHeight), marginBeforeScale: false);
        RefreshTarget();

        if (luafunc != null && type == targetType.newTarget2D)
            HookClick(target, luafunc);
        else if (luafunc != null)
            HookWorldClick(target, luafunc, ReplaceClick);
        return FrameObject;
    }

    /// <summary>
    /// Frames the target and calls the function on the next touch anywhere, once the screen has been free of touches.
    /// On the desktop the left mouse button counts as a finger.
    /// </summary>
    public SceneObject? AnyMouseClickDown(
        SceneObject? target,
        string? maskName,
        int targetWidth,
        int targetHeight,
        int offsetX,
        int offsetY,
        LuaFunction? luafunc,
        bool ReplaceClick,
        bool isForce,
        bool isMask
    )
    {
        (offsetPosX, offsetPosY, targetGo, type) = (offsetX, offsetY, target, targetType.newTarget2D);
        SetActive(newHighLight_normalRoot, isForce || isMask);
        SetActive(newHighLight_normalColllider, isMask);
        SetActive(newHighLight_normalMask, isMask);
        if (target != null)
            SizeFrame(target, maskName, new Vector2(targetWidth, targetHeight), marginBeforeScale: true);
        RefreshTarget();
        if (luafunc != null)
            StartRoutine(CallOnNextTouch(luafunc));
        return FrameObject;
    }

    private SceneObject? FrameObject => newHighLight_normalTarget.OrNull()?.SceneObject;

    private void SizeWorldFrame(SceneObject target)
    {
        LOG.Error(target.Name);
        newHighLight_normalTarget.OrNull()?.Size = WorldFrameSizes.GetValueOrDefault(target.Name, WorldFrameSize);
    }

    /// <summary>
    /// Sizes the frame as the mask panel sees the target's widget or collider. Over a widget the new style scales the
    /// size it is given; <see cref="AnyMouseClickDown"/> adds that size as a margin to the widget or collider first.
    /// </summary>
    private void SizeFrame(SceneObject target, string? maskName, Vector2 margin, bool marginBeforeScale)
    {
        if (target.GetComponentInChildren<Widget>() is { } widget)
        {
            var scale = RelativeScale(widget.Transform);
            var size = marginBeforeScale ? new Vector2(widget.Width, widget.Height) + margin : margin;
            SetFrameSize(scale * size);
            mask.OrNull()?.SpriteName = maskName;
        }
        else if (target.GetComponentInChildren<BoxCollider>() is { } box)
        {
            var scale = RelativeScale(box.Transform);
            var size = new Vector2(box.Size.X, box.Size.Y) + (marginBeforeScale ? margin : Vector2.Zero);
            SetFrameSize(scale * size);
        }
        else
            LOG.ErrorFormat("HighLight target has no widget - {0}", target.Name);
    }

    private void SetFrameSize(Vector2 size)
    {
        if (newHighLight_normalTarget != null)
            newHighLight_normalTarget.Size = new Vector2(MathF.Truncate(size.X), MathF.Truncate(size.Y));
    }

    /// <summary>The scale of a place as the mask panel sees it.</summary>
    private Vector2 RelativeScale(Transform place)
    {
        var probe = new SceneObject("ScaleProbe");
        probe.Transform.SetParent(place, keepWorldValues: false);
        probe.Transform.SetParent(Transform, keepWorldValues: true);
        var scale = probe.Transform.LocalScale;
        DestroyImmediate(probe);
        return new Vector2(scale.X, scale.Y);
    }

    /// <summary>Lifts the target's widget above the mask until its next click, which calls the function once.</summary>
    private void HookClick(SceneObject target, LuaFunction luafunc)
    {
        if (target.GetComponent<Widget>() is not { } widget)
            return;

        int depthBefore = widget.Depth;
        widget.Depth = RaisedTargetDepth;
        var listener = EventListener.Get(target);
        LuaFunction? once = luafunc;
        Action<SceneObject>? handler = null;
        handler = clicked =>
        {
            widget.OrNull()?.Depth = depthBefore;
            listener.Click -= cacheDelegate;
            CallOnce(ref once, clicked);
            cacheDelegate = null;
        };
        listener.Click += handler;
        cacheDelegate = handler;
    }

    /// <summary>The lobby object's next pointer click calls the function once, in place of its own handler or after it.</summary>
    private void HookWorldClick(SceneObject target, LuaFunction luafunc, bool replaceClick)
    {
        LobbyViewHelper.Instance.OrNull()?.TutorialStart(target);
        var proxy = EventTriggerProxy.Get(target);
        LuaFunction? once = luafunc;
        if (replaceClick)
        {
            cacheObjDelegate = proxy.onPointerClick;
            proxy.onPointerClick = _ =>
            {
                proxy.onPointerClick = cacheObjDelegate;
                cacheObjDelegate = null;
                LobbyViewHelper.Instance.OrNull()?.TutorialEnd();
                CallOnce(ref once, target);
            };
            return;
        }

        EventTriggerProxy.PointerEventDelegate? handler = null;
        handler = _ =>
        {
            proxy.onPointerClick -= cacheObjDelegate;
            cacheObjDelegate = null;
            LobbyViewHelper.Instance.OrNull()?.TutorialEnd();
            CallOnce(ref once, target);
        };
        proxy.onPointerClick += handler;
        cacheObjDelegate = handler;
    }

    /// <summary>A touch that is going on when the routine starts does not count: the screen must be free first.</summary>
    private static IEnumerator CallOnNextTouch(LuaFunction luafunc)
    {
        yield return null;
        while (!Input.Pointers.IsEmpty)
            yield return null;
        while (Input.Pointers.IsEmpty)
            yield return null;
        luafunc.Invoke();
        luafunc.Dispose();
    }

    private static void SetActive(SceneObject? go, bool active)
    {
        if (go != null && go.ActiveSelf != active)
            go.SetActive(active);
    }
}
