namespace GameLogic;

/// <summary>Makes, shows and removes the indicators' rings, bands and pickers. A mark that is missing is skipped.</summary>
public static class GroundMarks
{
    /// <summary>A new mark: at the parent's origin in its own size, or at the world's origin without a parent.</summary>
    public static T? Create<T>(SceneObject? template, Component? parent = null)
        where T : Component
    {
        if (template == null || template.GetComponent<T>() is null)
        {
            LOG.Error($"The battle scene's settings have no template with a {typeof(T).Name}.");
            return null;
        }

        var instance = EngineObject.Instantiate(template);
        instance.Transform.SetParent(parent.OrNull()?.Transform);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.SetActive(true);
        return instance.GetComponent<T>();
    }

    /// <summary>Shows the ring with that radius. Only a ring that has to be made takes the style and the parent.</summary>
    public static void ShowRing(
        ref OperationIndicator? ring,
        float radius,
        IndicatorStyle style,
        Component? parent = null
    )
    {
        if (ring == null)
        {
            ring = Create<OperationIndicator>(BattleControls.Settings.OrNull()?.SkillScopeHelperEffect, parent);
            ring.OrNull()?.Style = style;
        }

        SetShown(ring, true);
        ring.OrNull()?.radius = radius;
    }

    public static void SetShown(Component? mark, bool isShown) => mark.OrNull()?.SceneObject.SetActive_Ex(isShown);

    public static void Remove<T>(ref T? mark)
        where T : Component
    {
        EngineObject.Destroy(mark.OrNull()?.SceneObject);
        mark = null;
    }
}
