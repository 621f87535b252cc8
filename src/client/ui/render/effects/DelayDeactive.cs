namespace GameLogic;

/// <summary>Deactivates its object a while after it is enabled.</summary>
[LuaExposed]
public sealed class DelayDeactive : Component
{
    public float delayTime = 1;

    protected override void OnEnabled()
    {
        CancelInvoke();
        Invoke(nameof(Hide), delayTime);
    }

    private void Hide() => SceneObject.SetActive(false);
}
