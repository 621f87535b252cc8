using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>The spot on the field that a tutorial wants clicked.</summary>
public sealed class ClickLimitHelper : Component, IClickHandler
{
    private const float Thickness = 0.01f;

    public BoxCollider? collider;

    private bool wasShown;

    public void Show(float x, float y, float z, float radius)
    {
        wasShown = true;
        SceneObject.SetActive(true);
        Transform.Position = new Vector3(x, y, z);
        collider.OrNull()?.Size = new Vector3(2 * radius, Thickness, 2 * radius);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void OnClick()
    {
        // Hidden first, so that the scripts can answer by showing the next spot.
        Hide();
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ClickLimitTouched);
    }

    // One that starts inactive is only created by its first showing.
    protected override void OnCreated()
    {
        if (!wasShown)
            Hide();
    }
}
