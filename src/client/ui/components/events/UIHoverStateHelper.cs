namespace GameLogic;

/// <summary>Shows a button's hover marks, which hang below its first child, while the pointer is over it.</summary>
[LuaExposed]
public sealed class UIHoverStateHelper : Component
{
    private SceneObject? btn_Hover;
    private SceneObject? effect_Hover;

    public static UIHoverStateHelper Get(SceneObject go) => go.GetOrAddComponent<UIHoverStateHelper>();

    protected override void OnStart()
    {
        if (Transform.Children is not [var tween, ..])
            return;

        btn_Hover = tween.Find("btn_Hover")?.SceneObject;
        effect_Hover = tween.Find("effect_Hover")?.SceneObject;
        onHoverEvent(SceneObject, state: false);
        EventListener.Get(SceneObject).Hover += onHoverEvent;
    }

    protected override void OnDisabled() => onHoverEvent(SceneObject, state: false);

    private void onHoverEvent(SceneObject go, bool state)
    {
        btn_Hover.SetActive_Ex(state);
        effect_Hover.SetActive_Ex(state);
    }
}
