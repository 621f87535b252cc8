using System.Collections;

namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private readonly List<ScreenPercentTrigger> screenPercentTriggers = [];

    /// <summary>Calls the function on every key press, for as long as the panel stays shown.</summary>
    public void AddAnyKeyDown(LuaFunction? luafunc)
    {
        if (luafunc != null)
            StartRoutine(WatchKeys(luafunc));
    }

    /// <summary>Calls the function once, when the next touch is anywhere but on the listed objects.</summary>
    public void AddMouseKeyDown(LuaFunction? luafunc, LuaTable? colliderTable)
    {
        if (luafunc != null)
            StartRoutine(new TouchDownWatcher(luafunc, new ExclusionList(colliderTable)).Watch());
    }

    /// <summary>Calls the function once, with what was hit, after a tap that begins and ends off the listed objects.</summary>
    public void AddMouseKeyClick(LuaFunction? luafunc, LuaTable? colliderTable)
    {
        if (luafunc != null)
            StartRoutine(new ObjectTapWatcher(luafunc, new ExclusionList(colliderTable)).Watch());
    }

    /// <summary>Calls the function once, after a tap that begins and ends outside a rectangle of screen pixels.</summary>
    public void AddMouseKeyClickByScreenArea(float posX, float posY, int width, int height, LuaFunction? luafunc)
    {
        if (luafunc != null)
            StartRoutine(new RectangleTapWatcher(luafunc, posX, posY, width, height).Watch());
    }

    /// <summary>Tells the function whether the pointer is in a corner of the screen: now, and whenever that changes.</summary>
    public void RegisterScreenPercentTrigger(float percentX, float percentY, string? triggerType, LuaFunction? luafunc)
    {
        if (!Enum.TryParse(triggerType, ignoreCase: true, out ScreenPercentTrigger.TriggerType type))
        {
            LOG.ErrorFormat("unknown TriggerType - {0}", triggerType);
            return;
        }

        string name = ScreenPercentTrigger.GetTriggerName(percentX, percentY, type);
        var trigger = screenPercentTriggers.Find(known => known.name == name);
        if (trigger == null)
            screenPercentTriggers.Add(trigger = new ScreenPercentTrigger(percentX, percentY, type));
        trigger.AddFunction(luafunc);
    }

    public bool IsMouseOverUI() => PointerWatcher.WidgetAt(Input.MousePosition) != null;

    public void ResetInputManagerAllKey() => ManagerHelper.InputManager.OrNull()?.ResetAllKeyCode();

    public void ResetInputManagerKey(string key) => ManagerHelper.InputManager.OrNull()?.ResetKeyCode(key);

    public void ChangeInputEvent(SceneObject? go, LuaFunction? luafunc) =>
        go.Part<ChangeInput>().OrNull()?.OnJionOnClick(luafunc);

    public void OnChangeInputTips(SceneObject? go, LuaFunction? luafunc) =>
        go.Part<ChangeInput>().OrNull()?.OnChangeTips(luafunc);

    private static IEnumerator WatchKeys(LuaFunction function)
    {
        while (true)
        {
            if (Input.AnyKeyDown && !Input.GetKeyDown(Key.Mouse0) && !Input.GetKeyDown(Key.Mouse1))
                function.InvokeLogged();
            yield return null;
        }
    }

    private void TestScreenPercentTriggers()
    {
        // By index: a function may register another trigger.
        for (int index = 0; index < screenPercentTriggers.Count; index++)
        {
            if (screenPercentTriggers[index].CheckInArena())
                screenPercentTriggers[index].CallFunctions();
        }
    }

    private void ClearScreenPercentTriggers()
    {
        foreach (var trigger in screenPercentTriggers)
            trigger.DestroyFuncs();
        screenPercentTriggers.Clear();
    }
}
