namespace GameLogic;

// The screen, the window mode and the touches as the interface records them.
public static partial class LuaHelper
{
    public static int GetScreenwidth() => Screen.Width;

    public static int GetScreenheight() => Screen.Height;

    public static Resolution[] GetAllResolutions() => FullScreen.Instance.GetAllResolutions();

    public static void SetFullScreen(int state) => FullScreen.Instance.SetFullScreen(state);

    public static int GetFullScreen() => FullScreen.Instance.GetFullScreen();

    public static void ResolutionChange() => FullScreen.Instance.ResolutionChange();

    public static int GetTouchCount() => Input.Pointers.Length;

    /// <summary>Without a touch, the mouse; otherwise touch number touchIndex.</summary>
    public static Vector3 GetMousePosition(int touchIndex) =>
        Input.Pointers.IsEmpty ? Input.MousePosition : (Vector3)Input.Pointers[touchIndex].Position;

    public static int GetCurrentTouchID() => UICamera.CurrentTouchId;

    public static Vector3 GetTouchPosByFingerId(int fingerId) => (Vector3)UICamera.GetTouch(fingerId).Position;
}
