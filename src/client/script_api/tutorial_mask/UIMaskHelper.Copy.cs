using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweens;

namespace GameLogic;

public sealed partial class UIMaskHelper
{
    /// <summary>The copy of a lobby object takes clicks over this square, in UI units.</summary>
    private const float WorldCopyHitSize = 400;

    /// <summary>
    /// Puts a copy of the target above the mask and returns it. The copy acts as the target; the script's function is
    /// called once, after the target's own handler, or instead of it when <paramref name="ReplaceClick"/> is set.
    /// </summary>
    public SceneObject? HighlightShowTarget(SceneObject? target, LuaFunction? luafunc, bool ReplaceClick)
    {
        if (target == null)
            return null;

        if (target.GetComponent<EventListener>() != null)
            type = targetType.Target2D;
        if (target.GetComponent<EventTriggerProxy>() != null)
            type = targetType.Target3D;

        targetGo = target;
        LockScreen();
        mask.OrNull()?.Enabled = true;

        var copy = Instantiate(target);
        TransformHelper.SetParent(copy, Transform);
        mGo = copy;
        RefreshTarget();

        LiftAboveMask(copy);
        CopyEffectTriggers(copy);

        if (type == targetType.Target2D)
            HookCopyOfWidget(target, copy, luafunc, ReplaceClick);
        else if (target.GetComponent<EventTriggerProxy>() is { } proxy)
            HookCopyOfWorldObject(proxy, copy, luafunc, ReplaceClick);
        return copy;
    }

    private static void LiftAboveMask(SceneObject copy)
    {
        foreach (var renderer in copy.GetComponentsInChildren<Renderer>())
            renderer.SortingOrder += LockedOrder;
        foreach (var panel in copy.GetComponentsInChildren<Panel>())
            panel.SortingOrder += LockedOrder;
    }

    /// <summary>Effects that a copied tween player shows must stand above the mask too, where the copy is.</summary>
    private void CopyEffectTriggers(SceneObject copy)
    {
        foreach (var player in copy.GetComponentsInChildren<TweenPlayer>())
        {
            if (player.EffectTrigger.OrNull() is not { } trigger)
                continue;

            var effect = Instantiate(trigger.SceneObject, Transform);
            var unturned = Quaternion.Inverse(Transform.Rotation) * trigger.Position;
            var scale = Transform.LossyScale;
            effect.Transform.LocalPosition = new Vector3(
                unturned.X / scale.X,
                unturned.Y / scale.Y,
                unturned.Z / scale.Z
            );
            effect.Transform.LocalScale = trigger.LocalScale;
            player.EffectTrigger = effect.Transform;
        }
    }

    private void HookCopyOfWidget(SceneObject target, SceneObject copy, LuaFunction? luafunc, bool replaceClick)
    {
        if (replaceClick)
        {
            ReplaceCopyClick(copy, luafunc);
            return;
        }

        var original = EventListener.Get(target);
        var listener = EventListener.Get(copy);
        var (ownClick, ownPress) = (original.Click, original.Press);
        (listener.Click, listener.Press) = (ownClick, ownPress);
        if (luafunc == null)
            return;

        mHookLuafunc = luafunc;
        if (ownClick != null)
        {
            listener.Click += clicked =>
            {
                CallOnce(ref mHookLuafunc, clicked);
                listener.Click = ownClick;
            };
        }

        if (ownPress != null)
        {
            listener.Press += (pressed, isPressed) =>
            {
                if (isPressed)
                    return;

                CallOnce(ref mHookLuafunc, pressed);
                listener.Press = ownPress;
            };
        }
    }

    /// <summary>A copy of a lobby object gets a hit area of its own and passes its clicks to the object's proxy.</summary>
    private void HookCopyOfWorldObject(
        EventTriggerProxy proxy,
        SceneObject copy,
        LuaFunction? luafunc,
        bool replaceClick
    )
    {
        // The interface's cameras see and hit only their own layers.
        TransformHelper.SetLayer(copy, SceneObject.Layer, includeChild: true);
        copy.GetOrAddComponent<Widget>();
        copy.GetOrAddComponent<BoxCollider>().Size = new Vector3(WorldCopyHitSize, WorldCopyHitSize, WorldCopyHitSize);
        if (replaceClick)
        {
            ReplaceCopyClick(copy, luafunc);
            return;
        }

        var listener = EventListener.Get(copy);
        Action<SceneObject> forward = _ => proxy.OrNull()?.onPointerClick?.Invoke(new PointerEventData());
        listener.Click = forward;
        if (luafunc == null)
            return;

        mHookLuafunc = luafunc;
        if (proxy.onPointerClick != null)
        {
            listener.Click += clicked =>
            {
                CallOnce(ref mHookLuafunc, clicked);
                listener.Click = forward;
            };
        }
    }

    private void ReplaceCopyClick(SceneObject copy, LuaFunction? luafunc)
    {
        if (luafunc == null)
            return;

        mHookLuafunc = luafunc;
        var listener = EventListener.Get(copy);
        listener.Click = clicked =>
        {
            CallOnce(ref mHookLuafunc, clicked);
            listener.Click = null;
        };
    }
}
