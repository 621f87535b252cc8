namespace GameLogic;

/// <summary>A corner region of the screen, and the script functions that hear when the pointer enters or leaves it.</summary>
public sealed class ScreenPercentTrigger
{
    /// <summary>Borders that differ by less than one part in this many name the same trigger.</summary>
    private const int NameResolution = 10_000;

    public readonly string name;

    private readonly float percentX;
    private readonly float percentY;
    private readonly TriggerType triggerType;
    private readonly List<LuaFunction> luaFunctions = [];
    private bool inArea;

    /// <summary>The borders are fractions of the screen, from its bottom left.</summary>
    public ScreenPercentTrigger(float pX, float pY, TriggerType tP)
    {
        (name, percentX, percentY, triggerType) = (GetTriggerName(pX, pY, tP), pX, pY, tP);
        CheckInArena();
    }

    public enum TriggerType
    {
        topLeft,
        topRight,
        bottomRight,
        bottomLeft,
    }

    public static string GetTriggerName(float percentX, float percentY, TriggerType tp) =>
        $"{(int)(percentX * NameResolution)}_{(int)(percentY * NameResolution)}_{(int)tp}";

    /// <summary>Adds a function, and tells it the present state at once.</summary>
    public void AddFunction(LuaFunction? luaFunction)
    {
        if (luaFunction == null)
            return;

        luaFunction.InvokeLogged(inArea);
        luaFunctions.Add(luaFunction);
    }

    /// <summary>Looks where the pointer is, and tells whether it has entered or left.</summary>
    public bool CheckInArena()
    {
        var (x, y) = (Input.MousePosition.X / Screen.Width, Input.MousePosition.Y / Screen.Height);
        bool newInArea = triggerType switch
        {
            TriggerType.topLeft => x < percentX && y > percentY,
            TriggerType.topRight => x > percentX && y > percentY,
            TriggerType.bottomRight => x > percentX && y < percentY,
            TriggerType.bottomLeft => x < percentX && y < percentY,
            _ => inArea,
        };
        bool hasChanged = newInArea != inArea;
        inArea = newInArea;
        return hasChanged;
    }

    public void CallFunctions()
    {
        // A function that is added meanwhile has been told the state already.
        int count = luaFunctions.Count;
        for (int index = 0; index < Math.Min(count, luaFunctions.Count); index++)
            luaFunctions[index].InvokeLogged(inArea);
    }

    public void DestroyFuncs() => luaFunctions.ReleaseAll();
}
