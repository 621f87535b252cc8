namespace GameLogic;

/// <summary>Reports the next tap outside a rectangle of screen pixels, given by its centre. Its border is outside.</summary>
internal sealed class RectangleTapWatcher(LuaFunction function, float posX, float posY, int width, int height)
    : TapWatcher
{
    private Vector2 pos;

    protected override bool IsOnIgnoredPlace =>
        MathF.Abs(pos.X - posX) < width / 2 && MathF.Abs(pos.Y - posY) < height / 2;

    protected override void Follow(Vector2 position) => pos = position;

    protected override void Fire() => function.Invoke();
}
