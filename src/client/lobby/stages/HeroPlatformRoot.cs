namespace GameLogic;

/// <summary>The render-to-texture root of the hero platform, whose hero models stand under its target node.</summary>
public sealed class HeroPlatformRoot : SceneCameraRoot<HeroPlatformRoot>
{
    public SceneObject? targetNode;

    private protected override bool ComesUpWhenCreated => true;

    /// <summary>Stands the model on the platform, unturned, at the given scale.</summary>
    public void InitModel(SceneObject model, float scaleX, float scaleY, float scaleZ)
    {
        if (model == null)
            return;
        model.Transform.SetParent(targetNode.OrNull()?.Transform, keepWorldValues: false);
        model.Transform.LocalEulerAngles = Vector3.Zero;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = new Vector3(scaleX, scaleY, scaleZ);
    }
}
