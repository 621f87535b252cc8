namespace GameLogic;

/// <summary>Hides its object when it is enabled, and shows it after a while.</summary>
public abstract class DelayedShow : Component
{
    public float delayTime = 1;

    /// <summary>Set while the object is shown again, so that this enabling does not hide it once more.</summary>
    protected bool _Lock;

    protected void HideForAWhile()
    {
        SceneObject.SetActive(false);
        Invoke(nameof(Show), delayTime);
    }

    protected void Show()
    {
        _Lock = true;
        SceneObject.SetActive(true);
        _Lock = false;
    }
}
