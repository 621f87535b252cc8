/*
 * Turns world positions into UI coordinates and returns them as text. A point goes through the
 * main-line camera to the screen, is given the UI's depth there, then passes through the GUI
 * camera back to world space and finally into the space of the given transform. ToUi and
 * FromScreen carry out these steps for both public methods, which measure the depth on their first
 * call and keep it in separate fields.
 */
using System.Text;

namespace GameLogic;

public partial class MainLinePlatformRoot
{
    private const string GuiCameraTag = "GuiCamera";

    private Camera? currentCamera;
    /// <summary>
    /// NaN marks a depth that is not measured yet; 0 could not, because UiDepth may return it.
    /// </summary>
    private float posZ = float.NaN;
    private float pos_Z = float.NaN;

    public Camera? CurrentCamera =>
        currentCamera != null
            ? currentCamera
            : currentCamera = SceneObject.FindWithTag(GuiCameraTag).OrNull()?.GetComponent<Camera>();

    /// <summary>The effect points as seen in the UI, in the space of the given root: "x/y" pairs joined by "|".</summary>
    public string GetWorldToScreenPoint(Transform effRoot)
    {
        if (float.IsNaN(posZ))
            posZ = UiDepth();
        var text = new StringBuilder();
        foreach (var point in effAnim_pos)
        {
            if (text.Length > 0)
                text.Append('|');
            var local = ToUi(point.Position, posZ, effRoot);
            // Points that land at (1, 2) and (3, 4) give "1/2|3/4".
            text.Append(string.Format("{0}/{1}", local.X, local.Y));
        }
        return text.ToString();
    }

    /// <summary>The head of the first unit as seen in the UI; the screen's corner when there is no unit.</summary>
    public string GetWorldToScreenPoint_unit(Transform animRoot)
    {
        if (float.IsNaN(pos_Z))
            pos_Z = UiDepth();
        var local =
            ourUnit_list.Count > 0 && ourUnit_list[0] != null
                ? ToUi((ourUnit_list[0].ModelPointHead.OrNull() ?? ourUnit_list[0].Transform).Position, pos_Z, animRoot)
                : FromScreen(Vector3.Zero, animRoot);
        // Here "|" parts x from y, while the effect points use "/" for that, so the two results
        // need different parsing.
        return string.Format("{0}|{1}", local.X, local.Y);
    }

    private Vector3 ToUi(Vector3 world, float depth, Transform space)
    {
        var screen = mainLine_Camera != null ? mainLine_Camera.WorldToScreenPoint(world) : Vector3.Zero;
        // The Z from the main-line camera is dropped, because the GUI camera needs a depth
        // measured in its own view.
        return FromScreen(new Vector3(screen.X, screen.Y, depth), space);
    }

    private Vector3 FromScreen(Vector3 screen, Transform space)
    {
        var world = CurrentCamera != null ? CurrentCamera.ScreenToWorldPoint(screen) : screen;
        return space != null ? space.InverseTransformVector(world) : world;
    }

    private float UiDepth()
    {
        if (UICamera.FallThrough.OrNull() is not { } fallThrough || fallThrough == null)
        {
            LOG.Error("MainLinePlatformRoot: the UI has no fall-through object to measure its depth from");
            return 0;
        }
        if (UICamera.CurrentCamera.OrNull() is not { } camera || camera == null)
        {
            LOG.Error("MainLinePlatformRoot: the UI has no current camera to measure its depth from");
            return 0;
        }
        return fallThrough.Transform.Position.Z - camera.Transform.Position.Z;
    }
}
