namespace GameLogic;

/// <summary>Swaps two groups of objects. The one that is shown starts afresh.</summary>
[LuaExposed]
public sealed class SwitchActiveHelper : Component
{
    public List<SceneObject?> group1 = [];
    public List<SceneObject?> group2 = [];

    public void Show()
    {
        Switch(group1, isShown: true);
        Switch(group2, isShown: false);
    }

    public void Hide()
    {
        Switch(group1, isShown: false);
        Switch(group2, isShown: true);
    }

    private static void Switch(List<SceneObject?> group, bool isShown)
    {
        foreach (var member in group)
        {
            member.SetActive_Ex(false);
            member.SetActive_Ex(isShown);
        }
    }
}
