namespace GameLogic;

/// <summary>Scrolls the view while the pointer is at the screen's edge, and holds it on the hero at a key.</summary>
public sealed class ClickCell_scrollScreen(JoystickManager manager) : ClickCell(manager)
{
    private static readonly Quaternion worldToView = Quaternion.Euler(0, 30, 0);

    public override void mUpdate(float deltaTime)
    {
        if (!Options.isBlockKeyboard && (WentDown(KeyCodeEnum.Key_ShowSelf) || WentDown(KeyCodeEnum.Key_F1)))
        {
            Options.isScrollCam_showSelf = true;
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.CameraScrollForceSelf, true);
        }

        if (Options.isScrollCam_showSelf)
            return;

        var pointer = Input.MousePosition;
        var edges = new Vector3(-EdgeAt(pointer.Y, Screen.Height), 0, EdgeAt(pointer.X, Screen.Width));
        if (edges == Vector3.Zero)
            return;

        var modifyVal = worldToView * edges * (Options.scrollScreenSpd * deltaTime);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.CameraScrollVal, modifyVal.X, modifyVal.Z);
    }

    /// <summary>-1 at the low edge of an axis, 1 at its high edge, and 0 between them.</summary>
    private int EdgeAt(float position, int size) =>
        position <= Options.scrollArea ? -1
        : size - position <= Options.scrollArea ? 1
        : 0;
}
