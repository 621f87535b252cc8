namespace GameLogic;

/// <summary>Finds the widget and the panel that an effect belongs to.</summary>
internal static class WidgetSearch
{
    /// <summary>Fills in whichever is missing, looking no higher than the object that carries the panel.</summary>
    public static void Upwards(
        Transform? start,
        Func<SceneObject, Widget?> widgetOn,
        ref Widget? widget,
        ref Panel? panel
    )
    {
        for (var node = start; node != null; node = node.Parent)
        {
            widget = widget.OrNull() ?? widgetOn(node.SceneObject);
            if (node.GetComponent<Panel>() is not { } found)
                continue;

            panel = panel.OrNull() ?? found;
            return;
        }
    }
}
