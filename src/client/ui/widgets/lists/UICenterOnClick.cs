/*
 * Leaves the scrolling to a CenterOnChild among the parents if there is one, and otherwise springs
 * the clipped panel itself. The spring's target can be read back through the getters.
 */
namespace GameLogic;

/// <summary>Scrolls its item to the middle of the clipped panel when it is clicked.</summary>
[LuaExposed]
public sealed class UICenterOnClick : Component, IClickHandler
{
    private const float SpringStrength = 6;

    private PanelSpring? springPanel;

    public void OnClick()
    {
        var centring = GetComponentInParent<CenterOnChild>(includeInactive: true);
        // A CenterOnChild that is present but disabled makes the click do nothing; MoveCenter is
        // only for lists without one.
        if (centring == null)
            MoveCenter();
        else if (centring.Enabled)
            centring.CenterOn(Transform);
    }

    public void MoveCenter()
    {
        if (Panel.Find(Transform) is not { Clipping: not PanelClipping.None } panel)
            return;

        var view = panel.GetComponent<ScrollView>();
        // The panel moves against the item's offset: an item at Y -300 in the panel's space gives
        // a target Y of 300. An axis that cannot scroll keeps the panel's present coordinate.
        var target = -panel.Transform.InverseTransformPoint(Transform.Position);
        if (view is not { CanMoveHorizontally: true })
            target.X = panel.Transform.LocalPosition.X;
        if (view is not { CanMoveVertically: true })
            target.Y = panel.Transform.LocalPosition.Y;
        springPanel = PanelSpring.Begin(panel.SceneObject, target, SpringStrength);
    }

    public float GetSpringPanelX() => GetSpringPaneTargetVector3().X;

    public float GetSpringPanelY() => GetSpringPaneTargetVector3().Y;

    public float GetSpringPanelZ() => GetSpringPaneTargetVector3().Z;

    public Vector3 GetSpringPaneTargetVector3() => springPanel.OrNull()?.Target ?? Vector3.Zero;

    protected override void OnStart() =>
        springPanel = Panel.Find(Transform)?.SceneObject.GetOrAddComponent<PanelSpring>();
}
