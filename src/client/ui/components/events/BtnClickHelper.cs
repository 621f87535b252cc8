using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>A click that counts when the pointer is released over the button, however far it has moved.</summary>
[LuaExposed]
public sealed class BtnClickHelper : Component
{
    /// <summary>Extra tolerance around the box.</summary>
    public Vector3 AddBorder;

    private LuaFunction? luaFunc;
    private Vector3 boxSize;

    public Vector3 downPos { get; private set; }

    public Vector3 upPos { get; private set; }

    public void RegisterClickEvent(LuaFunction? func)
    {
        luaFunc = func;
        EventListener.Get(SceneObject).Press = OnPress;
    }

    protected override void OnCreated()
    {
        if (TryGetComponent<BoxCollider>(out var box))
            boxSize = box.Size;
        else
            LOG.Error("Button not BoxCollider");
    }

    protected override void OnDestroyed() => luaFunc = null;

    private void OnPress(SceneObject go, bool isPressed)
    {
        var pointer = UICamera.CurrentTouch?.Position ?? Input.MousePosition;
        if (isPressed)
        {
            downPos = pointer;
            return;
        }

        upPos = pointer;
        if (isContain())
            luaFunc?.Invoke();
    }

    /// <summary>The box's size counts as pixels, whatever the interface's scale.</summary>
    private bool isContain()
    {
        if (UICamera.CurrentCamera.OrNull() is not { } camera)
            return false;

        var away = Vector3.Abs(upPos - camera.WorldToScreenPoint(Transform.Position));
        var reach = boxSize / 2 + AddBorder;
        return away.X <= reach.X && away.Y <= reach.Y;
    }
}
