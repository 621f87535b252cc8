namespace GameLogic;

/// <summary>Extends scene objects.</summary>
public static class ExtraClass
{
    /// <summary>Switches an object, unless it is missing or in that state already.</summary>
    public static void SetActive_Ex(this SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active)
            obj.SetActive(active);
    }
}
