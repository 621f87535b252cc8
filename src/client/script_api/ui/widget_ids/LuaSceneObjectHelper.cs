/*
 * Holds a panel's widget records, gives them to the lookups of WidgetList through Records, and
 * adds operations on a widget's object: its children, scale and rotation. An id leads to a record,
 * then to the scene object or transform, and a gap on that path ends in false, zero or null.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

/// <summary>The full widget list, which the panel manager hands to a panel's script together with the panel.</summary>
[LuaExposed]
public sealed partial class LuaSceneObjectHelper : WidgetList
{
    /// <summary>
    /// Order matters: the first entry answers to id 1001, so inserting or moving an entry shifts
    /// the ids that scripts use.
    /// </summary>
    public WidgetInfo[] Widgets = [];

    private LuaBehaviour? _luaBehaviour;

    private protected override IReadOnlyList<WidgetRecord?> Records => Widgets;

    public int GetChildCount(int widgetID) => TransformOf(widgetID).OrNull()?.ChildCount ?? 0;

    /// <summary>Hides all children at once; they are destroyed at the end of the frame.</summary>
    public bool DelChild_EmptyAllObjects(int widgetID)
    {
        if (TransformOf(widgetID).OrNull() is not { } parent)
            return false;

        // The loop runs over a copy, so it does not depend on the child list staying unchanged
        // while children are hidden and destroyed.
        foreach (var child in parent.Children.ToArray())
        {
            child.SceneObject.SetActive(false);
            Destroy(child.SceneObject);
        }
        return true;
    }

    public bool GetActiveSelf(int widgetID) => GetSceneObject(widgetID).OrNull()?.ActiveSelf ?? false;

    public PopUpListCtrl? GetPopUpListCtrl(int widgetID) => PartOf<PopUpListCtrl>(widgetID);

    public float GetLocalPositionY(int widgetID) => TransformHelper.GetLocalPositionY(GetSceneObject(widgetID));

    public void GetLocalScale(int widgetID, out float sx, out float sy, out float sz)
    {
        // A missing transform reads as scale zero, not one.
        var scale = TransformOf(widgetID).OrNull()?.LocalScale ?? Vector3.Zero;
        (sx, sy, sz) = (scale.X, scale.Y, scale.Z);
    }

    public bool SetLocalRotation(int widgetID, float rx, float ry, float rz) =>
        Assigned(TransformOf(widgetID).OrNull()?.LocalEulerAngles = new Vector3(rx, ry, rz));

    /// <summary>Changes nothing.</summary>
    public bool SetTransformPoint(int widgetID, float oldPosX, float oldPosY, float oldPosZ) => HasObject(widgetID);

    /// <summary>
    /// Keeps the behaviour it finds and searches the parents again only when OrNull gives nothing
    /// for the kept one. Inactive parents count, so a hidden panel is found too.
    /// </summary>
    private LuaBehaviour? GetLuaBehaviour() =>
        _luaBehaviour = _luaBehaviour.OrNull() ?? GetComponentInParent<LuaBehaviour>(includeInactive: true);

    [Content]
    public sealed class WidgetInfo : WidgetRecord
    {
        /// <summary>For authors only.</summary>
        public string? Key;

        public Toggle? toggle;
    }
}
