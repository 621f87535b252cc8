namespace GameLogic;

/// <summary>Deactivates objects while their target is out of view.</summary>
public sealed class CullingSceneObjects : CullingSwitch
{
    [Content]
    private SceneObject?[]? m_SceneObjects;

    public SceneObject?[]? SceneObjects
    {
        get => m_SceneObjects;
        set => m_SceneObjects = value;
    }

    protected override void Switch(bool on)
    {
        foreach (var switched in m_SceneObjects ?? [])
            switched.SetActive_Ex(on);
    }
}
