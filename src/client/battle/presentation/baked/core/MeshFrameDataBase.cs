namespace GameLogic;

/// <summary>One stored frame of a baked clip: the poses of its exposed children, and the root's motion.</summary>
[Content]
public class MeshFrameDataBase
{
    /// <summary>One local matrix for each exposed child, in the clip's order.</summary>
    public Matrix4x4[] exposedTransforms = [];

    public Vector3 rootMotionPosition;

    public Quaternion rootMotionRotation = Quaternion.Identity;
}
