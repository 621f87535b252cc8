using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Everyday operations on trees of widgets.</summary>
public static partial class WidgetTools
{
    /// <summary>Raised once in the frame in which the screen has another size.</summary>
    public static event Action? ScreenResized
    {
        add => WidgetService.Current.ScreenResized += value;
        remove => WidgetService.Current.ScreenResized -= value;
    }

    /// <summary>Makes an empty child on the parent's layer.</summary>
    public static SceneObject AddChild(SceneObject? parent, string name = "New Object") =>
        Settle(new SceneObject(name), parent);

    /// <summary>Instantiates a template at the parent's origin, unturned and unscaled, on the parent's layer.</summary>
    public static SceneObject AddChild(SceneObject? parent, SceneObject template) =>
        Settle(EngineObject.Instantiate(template, parent.OrNull()?.Transform), parent);

    /// <summary>Makes a child with a new widget in front of the other widgets below the parent.</summary>
    public static T AddWidget<T>(SceneObject parent)
        where T : Widget
    {
        var depth = NextDepth(parent);
        var widget = AddChild(parent, typeof(T).Name).AddComponent<T>();
        widget.Depth = depth;
        return widget;
    }

    /// <summary>The lowest depth in front of every widget on and below an object.</summary>
    public static int NextDepth(SceneObject tree)
    {
        using var lease = ListPool<Widget>.Rent(out var widgets);
        tree.GetComponentsInChildren(widgets);
        var depth = 0;
        foreach (var widget in widgets)
            depth = Math.Max(depth, widget.Depth + 1);
        return depth;
    }

    /// <summary>Puts an object and all its descendants on a layer.</summary>
    public static void SetLayer(SceneObject tree, int layer)
    {
        tree.Layer = layer;
        foreach (var child in tree.Transform.Children)
            SetLayer(child.SceneObject, layer);
    }

    /// <summary>Has every widget and panel on and below an object look up what is above it again.</summary>
    public static void MarkParentAsChanged(SceneObject tree)
    {
        using var lease = ListPool<WidgetRect>.Rent(out var rects);
        tree.GetComponentsInChildren(rects, includeInactive: true);
        foreach (var rect in rects)
            rect.ParentHasChanged();
    }

    /// <summary>The world corners of the screen for an object: by its root, or else by a camera that draws its layer.</summary>
    public static Corners ScreenCorners(SceneObject target)
    {
        if (WidgetRect.Nearest<Root>(target.Transform) is { } root)
            return Corners.Of(new Rect(root.ActiveSize / -2, root.ActiveSize), root.Transform.LocalToWorld);
        if (CameraOfLayer(target.Layer) is not { } camera)
            return Corners.Of(new Rect(Screen.Size / -2, Screen.Size), Matrix4x4.Identity);

        var distance = Vector3.Dot(target.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        var corners = Corners.Of(new Rect(0, 0, 1, 1), Matrix4x4.Translate(new Vector3(0, 0, distance)));
        foreach (ref var corner in corners)
            corner = camera.ViewportToWorldPoint(corner);
        return corners;
    }

    /// <summary>The last camera to draw a layer.</summary>
    public static Camera? CameraOfLayer(int layer)
    {
        Camera? last = null;
        for (var index = 0; index < Camera.All.Count; index++)
        {
            var camera = Camera.All[index];
            if (camera.Sees(layer) && (last == null || camera.Depth >= last.Depth))
                last = camera;
        }

        return last;
    }

    private static SceneObject Settle(SceneObject child, SceneObject? parent)
    {
        if (parent == null)
            return child;

        child.Transform.SetParent(parent.Transform, keepWorldValues: false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
        child.Layer = parent.Layer;
        return child;
    }
}
