namespace GameLogic;

/// <summary>Circles a unit's body without turning with it. It is never done: the unit removes it.</summary>
public abstract class BodyFollowingEffect : SpecialEffect
{
    public RotationTween? rotation;

    private Transform? modelPointBody;

    public override void Play(float duration, UnitRecord? record)
    {
        modelPointBody = SourceOf(record).OrNull()?.ModelPointBody;
        rotation.OrNull()?.ResetToBeginning();
    }

    public override bool OnGameUpdate(float dt)
    {
        if (modelPointBody != null)
            Transform.Position = modelPointBody.Position;
        return false;
    }
}
