namespace GameLogic;

/// <summary>Lets an animation clip drive its object's rotation in the world.</summary>
public sealed class AnimationRotation : Component
{
    /// <summary>Euler angles, in degrees.</summary>
    public Vector3 AniRotation;

    private Vector3 _PrevAniRotation;

    protected override void OnFrame()
    {
        if (AniRotation.Equals(_PrevAniRotation))
            return;

        Transform.Rotation = Quaternion.Euler(AniRotation);
        _PrevAniRotation = AniRotation;
    }
}
