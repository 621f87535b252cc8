/*
 * Connects clicks on the panel's objects to script functions and filters out those that come too
 * fast. A listener's handler asks AcceptClick, which consults the panel manager's blocker and then
 * AcceptUnlessRepeat; if both agree, RaiseClick calls the object's function and then the panel's
 * any-button functions. Right clicks skip the blocker and the any-button functions, but share the
 * last click's time and object with the left ones. The last method adds a visible overlay to
 * colliders for developers.
 */
using Orvane.Engine.Physics;

namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private const float ClickBlockSeconds = 0.1f;
    private const double ClickRepeatMilliseconds = 100;
    private const double RightClickRepeatMilliseconds = 500;
    private const string ColliderOverlay = "BoxColliderTestPanel";
    private const string ColliderOverlayBundle = "res/shared/boxcollidertest";

    private readonly Dictionary<SceneObject, LuaFunction> buttons = [];
    private readonly Dictionary<SceneObject, LuaFunction> rightClickFunctions = [];
    private readonly List<LuaFunction> anyButtonClickFunctions = [];
    private double _LastClickTime;
    private SceneObject? _LastClickObject;

    /// <summary>Calls the function with the object on each click that is neither blocked nor a repeat.</summary>
    public void AddClick(
        SceneObject? go,
        LuaFunction? luafunc,
        bool needCover = true,
        bool isAddUIHoverStateHelper = false
    )
    {
        if (Register(buttons, go, luafunc).OrNull() is not { } listener)
            return;

        listener.Click = clicked =>
        {
            // The function is tested first, because AcceptClick has effects: a click for a dead
            // function must neither set the blocker nor count as the last click.
            if (luafunc!.IsAlive && AcceptClick(clicked))
                RaiseClick(go!, luafunc);
        };
        listener.DragStart = static _ => ClosePopTip();
        if (isAddUIHoverStateHelper)
            UIHoverStateHelper.Get(go!);
    }

    /// <summary>Without <paramref name="IsDelay"/>, every click counts: neither the blocker nor the repeat filter applies.</summary>
    public void AddClickEvent(SceneObject? go, LuaFunction? luafunc, bool IsDelay)
    {
        // The delayed form is a plain AddClick with all its filters.
        if (IsDelay)
        {
            AddClick(go, luafunc, needCover: false);
            return;
        }

        Register(buttons, go, luafunc)
            .OrNull()
            ?.Click = _ =>
            {
                if (luafunc!.IsAlive)
                    RaiseClick(go!, luafunc);
            };
    }

    /// <summary>Calls the function once, on the next accepted click, after the click function that the object has now.</summary>
    public void AddSpecifyTriggerClick(
        SceneObject? go,
        LuaFunction? luafunc,
        bool needCover = true,
        bool isAddUIHoverStateHelper = false
    )
    {
        if (go == null || luafunc == null)
            return;

        // The new handler takes the place of the one that AddClick set, so the present function is
        // captured here and called from the new handler. The one-time function itself is not
        // entered in buttons.
        var previous = buttons.GetValueOrDefault(go);
        EventListener.Get(go).Click = clicked =>
        {
            if (!AcceptClick(clicked))
                return;

            previous?.InvokeLogged(go);
            luafunc.InvokeLogged(go);
            luafunc.Dispose();
            anyButtonClickFunctions.InvokeAll();
        };
    }

    public void AddRightClick(SceneObject? go, LuaFunction? luafunc) =>
        Register(rightClickFunctions, go, luafunc)
            .OrNull()
            ?.RightClick = clicked =>
            {
                // The longer window is measured from the last accepted click of either button. On
                // one object, a right click 400 milliseconds after a left click is dropped, while
                // a left click 400 milliseconds after a right click passes this filter.
                if (luafunc!.IsAlive && AcceptUnlessRepeat(clicked, RightClickRepeatMilliseconds))
                    luafunc.Invoke(go);
            };

    public void RemoveClick(SceneObject? go) => Unregister(buttons, go);

    public void ClearClick() => UnregisterAll(buttons);

    public void ClearRightClick() => UnregisterAll(rightClickFunctions);

    /// <summary>Adds a function that is called after every accepted click of this panel.</summary>
    public void AddAnyButtonCick(LuaFunction? anyClick)
    {
        // A function that is already listed is not added again, so it runs once per click and one
        // removal is enough.
        if (anyClick != null && !anyButtonClickFunctions.Contains(anyClick))
            anyButtonClickFunctions.Add(anyClick);
    }

    public void RemoveAnyButtonClick(LuaFunction? anyClick)
    {
        if (anyClick != null)
            anyButtonClickFunctions.Remove(anyClick);
    }

    private static void ClosePopTip() => Util.CallMethod("PopTipMediator", "Close");

    private static bool NeedsColliderOverlay(SceneObject go) =>
        go.Part<BoxCollider>() != null && go.Transform.Find(ColliderOverlay) == null;

    private void RaiseClick(SceneObject go, LuaFunction function)
    {
        function.InvokeLogged(go);
        anyButtonClickFunctions.InvokeAll();
    }

    private bool AcceptClick(SceneObject clicked)
    {
        if (ManagerHelper.PanelManager.OrNull() is { } panels)
        {
            if (panels.IsBlocking())
                return false;
            // Set before the repeat test, so even a click that is then refused as a repeat renews
            // the block. Without a panel manager only the repeat test applies.
            panels.SetBlockerTime(ClickBlockSeconds);
        }
        return AcceptUnlessRepeat(clicked, ClickRepeatMilliseconds);
    }

    private bool AcceptUnlessRepeat(SceneObject clicked, double windowMilliseconds)
    {
        // Not the wall clock: set back, it would make every further click of that button a repeat.
        double now = EngineHost.Current.RealTime * 1000;
        // A refused click leaves the stored time alone, so the window runs from the last accepted
        // one. With a window of 100, clicks on one object at 1000, 1060 and 1120 are accepted,
        // refused and accepted; a gap of exactly 100 is still a repeat. Another object passes at
        // once.
        if (now - _LastClickTime <= windowMilliseconds && clicked == _LastClickObject)
            return false;

        (_LastClickTime, _LastClickObject) = (now, clicked);
        ClosePopTip();
        return true;
    }

    /// <summary>A developer's aid that shows the area in which a widget takes events.</summary>
    private void ShowColliderOverlay(SceneObject parent)
    {
        if (AppSettings.GameInfo is not { ColliderAreaSwitch: true } || !NeedsColliderOverlay(parent))
            return;

        LoadTemplate(
            ColliderOverlayBundle + AppConst.ExtName,
            ColliderOverlay,
            template =>
            {
                // Checked again because the template may arrive later, when the collider has gone
                // or another request has already added the overlay. A true answer also guarantees
                // the collider that is read below.
                if (template == null || !NeedsColliderOverlay(parent))
                    return;

                var box = parent.GetComponent<BoxCollider>()!;
                var overlay = WidgetTools.AddChild(parent, template);
                overlay.Transform.Find("Size").Part<Widget>().OrNull()?.SetSize((int)box.Size.X, (int)box.Size.Y);
                overlay.Transform.LocalPosition = box.Center;
                // NeedsColliderOverlay searches for this name, so setting it prevents a second
                // overlay.
                overlay.Name = ColliderOverlay;
            }
        );
    }
}
