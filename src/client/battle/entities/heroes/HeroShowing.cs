namespace GameLogic;

/// <summary>Shows a hero's model in a lobby scene.</summary>
public sealed class HeroShowing : Component
{
    public Transform? AvatarModel;

    /// <summary>Not applied: the model stands on this component's own object.</summary>
    public Vector3 AvatarModelPosition;
    public Vector3 AvatarModelScale = Vector3.One;

    public Transform? Model { get; private set; }

    protected override void OnCreated()
    {
        if (AvatarModel == null)
            return;
        Model = Instantiate(AvatarModel.SceneObject, Transform).Transform;
        Model.LocalScale = AvatarModelScale;
        Model.LocalPosition = Vector3.Zero;
    }

    protected override void OnDestroyed()
    {
        if (Model != null)
            Destroy(Model.SceneObject);
        Model = null;
    }
}
