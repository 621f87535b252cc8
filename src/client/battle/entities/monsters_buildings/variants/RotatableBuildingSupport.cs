namespace GameLogic;

/// <summary>Sits on a model whose top turns about the vertical, and whose foot is geared to the top.</summary>
public sealed class RotatableBuildingSupport : Component
{
    public CharacterAnimation? CharacterAnimation;
    public Transform? RotateRoot;
    public Transform? FootRoot;
    public Transform? Shoot_1;
    public Transform? Shoot_2;

    /// <summary>The foot's turn about each axis for one degree of the top's.</summary>
    public Vector3 FootRootCoefficient = new(-1, 0, 0);

    /// <summary>Finds the support on the building's model, and gives the building the support's animation component.</summary>
    public static RotatableBuildingSupport? BindTo(BuildingAgent building)
    {
        if (building.Model == null)
            return null;

        var support = building.Model.GetComponent<RotatableBuildingSupport>();
        building.UnitAnimator = support.OrNull()?.CharacterAnimation;
        if (building.UnitAnimator != null)
        {
            building.UnitAnimator.m_Unit = building;
            return support;
        }

        LOG.ErrorFormat(
            "CreateModel: missing {0} component. unit template id = {1}, Model = {2}",
            support == null ? nameof(RotatableBuildingSupport) : nameof(CharacterAnimation),
            building.EntityDataPropID,
            building.ModelName
        );
        return support;
    }

    public void Rotate(float degrees)
    {
        if (RotateRoot == null)
            return;
        var yaw = RotateRoot.LocalEulerAngles.Y + degrees;
        RotateRoot.LocalEulerAngles = Vector3.Up * yaw;
        FootRoot.OrNull()?.LocalEulerAngles = FootRootCoefficient * yaw;
    }

    /// <summary>The top stays level.</summary>
    public void LookAt(Transform target)
    {
        RotateRoot.OrNull()?.LookAt(target);
        Rotate(0);
    }
}
