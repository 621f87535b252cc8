namespace GameLogic;

/// <summary>Calls a script function a while after a part of a chest reveal is shown. Without a reveal it does nothing.</summary>
public sealed class DelayCallLuaFunction : Component
{
    public string LuaScriptName = "";
    public string luaFunctionName = "";
    public string luaAgrs = "";
    public float delay = 1;

    private bool NamesFunction => !string.IsNullOrEmpty(LuaScriptName) && !string.IsNullOrEmpty(luaFunctionName);

    protected override void OnEnabled()
    {
        if (NamesFunction && ChestTiming.IsSkipped is { } isSkipped)
            Invoke(nameof(DelayFunc), isSkipped ? ChestTiming.SkippedDelay : delay);
    }

    protected override void OnDisabled() => CancelInvoke(nameof(DelayFunc));

    private void DelayFunc()
    {
        if (NamesFunction)
            Util.CallMethod(LuaScriptName, luaFunctionName, luaAgrs);
    }
}
