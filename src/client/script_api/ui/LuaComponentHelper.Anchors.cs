/*
 * Moves an anchored object by a pixel offset, through its ScreenAnchor if it has one, else through
 * the first anchored WidgetRect on the object itself.
 */
using Orvane.Engine.Widgets;

namespace GameLogic;

public sealed partial class LuaComponentHelper
{
    /// <summary>Sets the offset of the object's screen anchor; without one, adds it to the anchors of its rectangle.</summary>
    public static void SetAnchorPixelOffset(SceneObject? go, float x, float y)
    {
        if (go == null)
            return;

        if (go.TryGetComponent(out ScreenAnchor? anchor))
        {
            anchor.PixelOffset = new Vector2(x, y);
            go.SetActive(true);
        }
        else if (Array.Find(go.GetComponents<WidgetRect>(), rect => rect.IsAnchored).OrNull() is { } rect)
        {
            // These add to what each side already holds, so repeated calls accumulate, whereas the
            // branch above overwrites. The cast drops the fraction: 2.9 shifts by 2.
            Shift(rect.LeftAnchor, (int)x);
            Shift(rect.RightAnchor, (int)x);
            Shift(rect.TopAnchor, (int)y);
            Shift(rect.BottomAnchor, (int)y);
            rect.UpdateAnchors();
        }
    }

    private static void Shift(AnchorPoint side, int offset)
    {
        if (side.Target != null)
            side.Absolute += offset;
    }
}
