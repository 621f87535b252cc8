/*
 * Creates the instance once, as a child at this object's own origin and with a scale of one,
 * unless an effect is already assigned.
 */
namespace GameLogic;

/// <summary>Holds one instance of another template.</summary>
public sealed class MirrorEffect : Component
{
    public SceneObject? templates;
    public SceneObject? effect;

    protected override void OnCreated()
    {
        if (effect != null || templates == null)
            return;
        effect = Instantiate(templates, Transform);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = Vector3.One;
    }
}
