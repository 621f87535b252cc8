namespace GameLogic;

/// <summary>
/// A list of a panel's components, which scripts register once and then address by position. An id whose entry is
/// missing, or of another kind than an operation needs, changes nothing and reads as empty.
/// </summary>
[LuaExposed]
public sealed partial class LuaComponentHelper : Component
{
    private readonly List<Component?> components = [];

    public int RegisterTransform(SceneObject? obj) => Register<Transform>(obj);

    public int RegisterUIWidget(SceneObject? obj) => Register<Widget>(obj);

    public int RegisterLabel(SceneObject? obj) => Register<Label>(obj);

    public int RegisterUIGrid(SceneObject? obj) => Register<Grid>(obj);

    public int RegisterTweenPosition(SceneObject? obj) => Register<PositionTween>(obj);

    public int RegisterTweenRotation(SceneObject? obj) => Register<RotationTween>(obj);

    public int RegisterSprite(SceneObject? obj) => Register<Sprite>(obj);

    public int RegisterSpriteShader(SceneObject? obj) => Register<UISprite_Shader>(obj);

    public int RegisterUIInput(SceneObject? obj) => Register<TextInput>(obj);

    public int RegisterUIAreaSupport(SceneObject? obj) => Register<UIAreaSupport>(obj);

    public void SetComponentEnabled(int id, bool enabled) => Entry<Component>(id).OrNull()?.Enabled = enabled;

    /// <summary>Tells whether the object's own active flag changed.</summary>
    public bool SetSceneObjectActive(int id, bool enabled)
    {
        if (ObjectOf(id).OrNull() is not { } go || go.ActiveSelf == enabled)
            return false;

        go.SetActive(enabled);
        return true;
    }

    public void SetParent(int id, int parentId)
    {
        if (ObjectOf(id).OrNull() is { } child && ObjectOf(parentId).OrNull() is { } parent)
            TransformHelper.Attach(child, parent);
    }

    protected override void OnDestroyed() => components.Clear();

    private int Register<T>(SceneObject? obj)
        where T : Component
    {
        components.Add(obj.Part<T>());
        return components.Count - 1;
    }

    private T? Entry<T>(int id)
        where T : Component => id >= 0 && id < components.Count ? components[id].OrNull() as T : null;

    private SceneObject? ObjectOf(int id) => Entry<Component>(id).OrNull()?.SceneObject;
}
