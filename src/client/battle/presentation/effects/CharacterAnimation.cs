/*
 * Declares the points and effect slots that a unit model offers, with methods that change nothing
 * and answer with fixed values.
 */
namespace GameLogic;

/// <summary>The points and effect slots of a unit model.</summary>
// PENDING: everything but the declarations.
public sealed class CharacterAnimation : Component
{
    public Transform? ModelPointHead;

    public Transform? ModelPointShoot;

    public Transform? ModelPointBody;

    public Transform? BoneRoot;

    /// <summary>
    /// Starts empty, so check the length before indexing.
    /// </summary>
    public Transform?[] MoveAction = [];

    public Transform?[] PermanentEffects = [];

    public UnitAgent? m_Unit { get; set; }

    /// <summary>
    /// Answers false for every name, which tells the caller that no such effect was shown.
    /// </summary>
    public bool ShowAnimationEffect(string effectName, bool visible) => false;

    public Vector3 GetBoneRootOffsetPosition() => Vector3.Zero;

    public Transform? PointShoot;

    public void SetBubbleEffect(int index) { }

    public void SetThunderEffect(int index) { }

    public SceneObject? GetExtraEffect(string name) => null;
}
