/*
 * Turns the numeric ids used by a panel's script into records, objects and components, and offers
 * the basic operations on them: visibility, parenting, position, scale and box colliders. A
 * subclass supplies the list through Records, and WidgetByID is the one place that maps an id to
 * an entry. The typed lookups at the end build on it, and the operations here and in the
 * subclasses build on those lookups.
 */
using Orvane.Engine.Physics;
using static GameLogic.ScriptArguments;

namespace GameLogic;

/// <summary>
/// The widgets of a panel, listed in its template, that its script addresses by id; the first is 1001. An operation
/// tells whether it acted. With an unknown id or a missing component it silently gives false or its default.
/// </summary>
public abstract partial class WidgetList : Component
{
    /// <summary>
    /// Subtracted from an id, together with 1 more, to get the index in Records.
    /// </summary>
    public const int WIDGET_ID_BASE = 1000;

    /// <summary>For authoring tools only, like <see cref="LuaFileEncodingName"/>.</summary>
    public string? LuaFile;

    public string? LuaFileEncodingName;

    public enum LuaEncoding
    {
        ASCII = 1,
        GB2312 = 2,
        UTF8 = 3,
    }

    /// <summary>
    /// Entries may be null, and an id that points to one is treated like an unknown id.
    /// </summary>
    private protected abstract IReadOnlyList<WidgetRecord?> Records { get; }

    public SceneObject? GetSceneObject(int widgetID) => WidgetByID(widgetID)?.sceneObject.OrNull();

    public ExpSilderControl? GetExpSilderControl(int widgetID) => PartOf<ExpSilderControl>(widgetID);

    public bool SetActive(int widgetID, bool active)
    {
        var target = GetSceneObject(widgetID);
        target.OrNull()?.SetActive(active);
        return target != null;
    }

    /// <summary>
    /// The result tells whether both ids have a record; it does not look at their scene objects.
    /// </summary>
    public bool SetToParent(int childWidgetID, int parentWidgetID, float localX, float localY, float localZ)
    {
        TransformHelper.SetParent(
            GetSceneObject(childWidgetID),
            GetSceneObject(parentWidgetID),
            localX,
            localY,
            localZ
        );
        return WidgetByID(childWidgetID) != null && WidgetByID(parentWidgetID) != null;
    }

    public bool AddChildSceneObject(int widgetID, SceneObject? go, bool active, float x, float y, float z)
    {
        if (go == null || TransformOf(widgetID).OrNull() is not { } parent)
            return false;

        // Parenting comes first because the position and scale set next are relative to the new
        // parent. Activation comes last, so the object is in place before it shows.
        go.Transform.SetParent(parent);
        (go.Transform.LocalPosition, go.Transform.LocalScale) = (new Vector3(x, y, z), Vector3.One);
        go.SetActive(active);
        return true;
    }

    public void GetLocalPosition(int widgetID, out float x, out float y, out float z)
    {
        // A missing transform reads as the origin, which a script cannot tell from a widget that
        // really is there.
        var position = TransformOf(widgetID).OrNull()?.LocalPosition ?? Vector3.Zero;
        (x, y, z) = (position.X, position.Y, position.Z);
    }

    public bool SetLocalPosition(int widgetID, float x, float y, float z) =>
        Assigned(TransformOf(widgetID).OrNull()?.LocalPosition = new Vector3(x, y, z));

    public bool SetLocalPositionX(int widgetID, float x)
    {
        TransformHelper.SetLocalPositionX(GetSceneObject(widgetID), x);
        return HasObject(widgetID);
    }

    public bool SetLocalPositionY(int widgetID, float y)
    {
        TransformHelper.SetLocalPositionY(GetSceneObject(widgetID), y);
        return HasObject(widgetID);
    }

    public bool SetUIWidgetScale(int widgetID, float sx, float sy, float sz) =>
        Assigned(TransformOf(widgetID).OrNull()?.LocalScale = new Vector3(sx, sy, sz));

    public bool SetBoxCollider_Enabled(int widgetID, bool enabled) =>
        Assigned(PartOf<BoxCollider>(widgetID).OrNull()?.Enabled = enabled);

    /// <summary>
    /// The same operation under a second name, so a change to SetBoxCollider_Enabled applies to
    /// both.
    /// </summary>
    public bool SetSceneObject_BoxCollider(int widgetID, bool enabled) => SetBoxCollider_Enabled(widgetID, enabled);

    public bool SetBoxCollider_Size(int widgetID, float x, float y, float offsetX, float offsetY) =>
        LuaHelper.SetBoxCollider_Size(GetSceneObject(widgetID), x, y, offsetX, offsetY);

    /// <summary>
    /// Shared by labels, sprites and plain widgets, which can all be passed as a Widget. Both
    /// dimensions go into one SetSize call.
    /// </summary>
    private protected static bool Resize(Widget? widget, int width, int height)
    {
        widget.OrNull()?.SetSize(width, height);
        return widget != null;
    }

    /// <summary>
    /// With three records, 1001 gives index 0 and 1003 gives index 2. 1000 gives -1 and 1004 gives
    /// 3, which both fall outside the list and return null.
    /// </summary>
    private protected WidgetRecord? WidgetByID(int widgetID) =>
        widgetID - WIDGET_ID_BASE - 1 is >= 0 and var index && index < Records.Count ? Records[index] : null;

    private protected bool HasObject(int widgetID) => GetSceneObject(widgetID) != null;

    /// <summary>
    /// Searches the scene object at each call, whereas lookups such as LabelOf read a field of the
    /// record. A component can therefore be found here without being listed in the record.
    /// </summary>
    private protected T? PartOf<T>(int widgetID)
        where T : Component => GetSceneObject(widgetID).Part<T>();

    private protected Transform? TransformOf(int widgetID) => GetSceneObject(widgetID).OrNull()?.Transform;

    private protected Label? LabelOf(int widgetID) => WidgetByID(widgetID)?.label.OrNull();

    private protected Sprite? SpriteOf(int widgetID) => WidgetByID(widgetID)?.sprite.OrNull();

    private protected TextureWidget? TextureOf(int widgetID) => WidgetByID(widgetID)?.texture.OrNull();

    private protected Widget? WidgetOf(int widgetID) => WidgetByID(widgetID)?.widget.OrNull();

    private protected Grid? GridOf(int widgetID) => WidgetByID(widgetID)?.grid.OrNull();

    private protected Table? TableOf(int widgetID) => WidgetByID(widgetID)?.table.OrNull();

    private protected TextInput? InputOf(int widgetID) => WidgetByID(widgetID)?.input.OrNull();
}
