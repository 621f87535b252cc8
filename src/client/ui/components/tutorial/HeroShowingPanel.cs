/*
 * OnCreated hooks a press handler onto each arrow button; the handlers set a shared state, and
 * OnFrame turns the hero by it.
 */
namespace GameLogic;

/// <summary>Turns the showcase's hero while an arrow button is held.</summary>
public sealed class HeroShowingPanel : Component
{
    public Button? LeftArrowButton;
    public Button? RightArrowButton;
    public Transform? HeroContainer;
    public float RotateAnglesPerSecond = 100;

    private static readonly Vector3 _RotateAxis = Vector3.Up;

    /// <summary>
    /// Shared by both buttons, so the latest press or release decides, and releasing either one
    /// stops the turning.
    /// </summary>
    private bool _Rotating;
    private float _RotateAngle;

    protected override void OnCreated()
    {
        TurnWhileHeld(LeftArrowButton, direction: 1);
        TurnWhileHeld(RightArrowButton, direction: -1);
    }

    protected override void OnFrame()
    {
        // Scaled by the frame time: 100 degrees a second over 0.02 seconds turns 2 degrees.
        if (_Rotating)
            HeroContainer.OrNull()?.Rotate(_RotateAxis, _RotateAngle * Time.DeltaTime);
    }

    /// <summary>
    /// Replaces the button's press handler. The speed is read at each press, so a change applies
    /// from the next one.
    /// </summary>
    private void TurnWhileHeld(Button? button, int direction)
    {
        if (button != null)
            EventListener.Get(button.SceneObject).Press = (_, isPressed) =>
                (_Rotating, _RotateAngle) = (isPressed, direction * RotateAnglesPerSecond);
    }
}
