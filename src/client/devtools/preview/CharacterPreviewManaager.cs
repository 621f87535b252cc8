namespace GameLogic;

/// <summary>A free camera for a preview scene: drags with the mouse, W S A D Q E on the keyboard, and the wheel.</summary>
public sealed class CharacterPreviewManaager : Component
{
    public enum MouseButton
    {
        Left,
        Right,
        Middle,
    }

    private const float MoveUnitsPerSecond = 3;
    private const float TurnDegreesPerFrame = 3;
    private static readonly MouseButton[] ButtonOrder = [MouseButton.Left, MouseButton.Middle, MouseButton.Right];

    public static CharacterPreviewManaager? Instance { get; private set; }

    /// <summary>A battle root slot that the preview leaves empty.</summary>
    public CampaignAgent? CampaignAgent { get; set; }

    public bool m_IsTouching { get; private set; }

    public Vector2 TouchPosition { get; private set; }

    public Vector2 PreTouchPosition { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        PlatformManager.setAssetsUtils(new AssetsUtils());
        PlatformManager.setFileUtils(new FileUtils());
        StartRoutine(PreviewTables.Preload(null));
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnFrame()
    {
        if (Camera.Main.OrNull() is not { } camera)
            return;
        var view = camera.Transform;
        foreach (var button in ButtonOrder)
            HandleButton(button, view);

        var step = MoveUnitsPerSecond * Time.DeltaTime;
        if (Input.GetKey(Key.W))
            view.Position += view.Forward * step;
        if (Input.GetKey(Key.S))
            view.Position -= view.Forward * step;
        if (Input.GetKey(Key.A))
            view.RotateAround(Vector3.Zero, Vector3.Up, -TurnDegreesPerFrame);
        if (Input.GetKey(Key.D))
            view.RotateAround(Vector3.Zero, Vector3.Up, TurnDegreesPerFrame);
        if (Input.GetKey(Key.Q))
            view.Position -= view.Up * step;
        if (Input.GetKey(Key.E))
            view.Position += view.Up * step;
    }

    private void HandleButton(MouseButton button, Transform view)
    {
        var index = (int)button;
        if (Input.GetMouseButtonDown(index) && !UICamera.IsOverUI)
        {
            (TouchPosition, PreTouchPosition, m_IsTouching) = (Input.MousePosition, Input.MousePosition, true);
        }
        else if (m_IsTouching && Input.GetMouseButton(index))
        {
            (PreTouchPosition, TouchPosition) = (TouchPosition, Input.MousePosition);
            Drag(button, view);
        }
        else if (m_IsTouching && Input.GetMouseButtonUp(index))
        {
            (TouchPosition, PreTouchPosition, m_IsTouching) = (Input.MousePosition, Input.MousePosition, false);
        }

        if (Input.MouseScroll.Y != 0)
            view.Position += view.Forward * Input.MouseScroll.Y;
    }

    private void Drag(MouseButton button, Transform view)
    {
        var moved = TouchPosition - PreTouchPosition;
        if (button == MouseButton.Right)
            view.RotateAround(Vector3.Zero, Vector3.Up, moved.X);
        else if (button == MouseButton.Middle)
            view.Position += (-view.Right * moved.X - view.Up * moved.Y) * Time.DeltaTime;
    }
}
