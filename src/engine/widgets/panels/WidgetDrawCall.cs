using System.Runtime.InteropServices;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>A run of a panel's widgets that look alike, drawn as one mesh. It stands in no scene.</summary>
public sealed partial class WidgetDrawCall : Renderer, IDrawListener
{
    private readonly List<Widget> widgets = [];
    private readonly Mesh mesh = new() { Name = "Widgets" };
    private readonly Material instance = new((Shader?)null);
    private WidgetLook look;
    private int grouped;
    private int indexedVertices;
    private bool needsPositions;
    private bool needsRest;
    private bool isPresented;

    private WidgetDrawCall() { }

    public Panel Panel { get; private set; } = null!;

    public IReadOnlyList<Widget> Widgets => widgets;

    /// <summary>The material that the widgets name, if they name one.</summary>
    public Material? BaseMaterial => look.Material;

    /// <summary>The queue that the panel assigned.</summary>
    public int RenderQueue { get; private set; } = RenderQueues.Transparent;

    /// <summary>The queue of the material that is drawn, which a render callback may have changed.</summary>
    public int FinalRenderQueue => instance.RenderQueue;

    public override Matrix4x4 DrawMatrix => Panel.Transform.LocalToWorld;

    // Cameras sort equal queues by the distance of this box's centre, which must not undo the order of depths.
    public override Bounds Bounds
    {
        get
        {
            var box = mesh.Bounds;
            box.Extents.Z += MathF.Abs(box.Center.Z);
            box.Center.Z = 0;
            return box.Transformed(DrawMatrix);
        }
    }

    public override Mesh MeshFor(Camera? camera) => mesh;

    void IDrawListener.OnAboutToDraw(Camera camera)
    {
        for (var index = 0; index < widgets.Count; index++)
            Notices.Raise(widgets[index].Rendering, instance);
    }

    internal static WidgetDrawCall Create(Panel panel)
    {
        var drawCall = Template.Create("Draw call").AddComponent<WidgetDrawCall>();
        drawCall.Panel = panel;
        drawCall.SharedMaterial = drawCall.instance;
        drawCall.CastShadows = drawCall.ReceiveShadows = false;
        return drawCall;
    }

    internal void MarkMoved() => needsPositions = true;

    internal void MarkRefilled() => needsPositions = needsRest = true;

    /// <summary>What befalls the assets of one widget befalls them all, so asking the first is enough.</summary>
    internal void CheckLook()
    {
        if (widgets[0].HasStaleLook)
            widgets.ForEach(static widget => widget.MarkAsChanged());
    }

    internal void BeginGroup(WidgetLook newLook) => (look, grouped) = (newLook, 0);

    /// <summary>After a widget that ends its draw call, only others that do so at the same depth may follow.</summary>
    internal bool Accepts(Widget widget)
    {
        var last = widgets[grouped - 1];
        return widget.Look == look && (!last.endOfDrawCall || (widget.endOfDrawCall && widget.Depth <= last.Depth));
    }

    internal void Add(Widget widget)
    {
        if (
            grouped == widgets.Count
            || !ReferenceEquals(widgets[grouped], widget)
            || !ReferenceEquals(widget.DrawCall, this)
        )
        {
            EndGroup();
            widgets.Add(widget);
            MarkRefilled();
        }

        grouped++;
        widget.DrawCall = this;
    }

    internal void EndGroup()
    {
        if (grouped == widgets.Count)
            return;

        widgets.RemoveRange(grouped, widgets.Count - grouped);
        MarkRefilled();
    }

    internal void Present(int queue)
    {
        RenderQueue = queue;
        SortingOrder = Panel.SortingOrder;
        SceneObject.Layer = Panel.SceneObject.Layer;
        UpdateMesh();
        UpdateMaterial();
        if (!isPresented)
            RenderService.Current.Renderers.Add(this);
        isPresented = true;
    }

    /// <summary>Stops drawing and lets go of the widgets and their assets, but keeps the buffers for later.</summary>
    internal void Retire()
    {
        foreach (var widget in widgets)
        {
            if (ReferenceEquals(widget.DrawCall, this))
                widget.DrawCall = null;
        }

        widgets.Clear();
        look = default;
        instance.Values.Clear();
        if (isPresented)
            RenderService.Current.Renderers.Remove(this);
        isPresented = false;
    }

    internal void Release()
    {
        DestroyImmediate(mesh);
        DestroyImmediate(instance);
        DestroyImmediate(SceneObject);
    }

    private void UpdateMesh()
    {
        if (needsPositions)
        {
            using var lease = Gather(static geometry => geometry.Placed, out var positions);
            mesh.SetPositions(CollectionsMarshal.AsSpan(positions));
        }

        if (needsRest)
        {
            using var uvLease = Gather(static geometry => geometry.Uvs, out var uvs);
            using var colorLease = Gather(static geometry => geometry.Colors, out var colors);
            mesh.SetUvs(CollectionsMarshal.AsSpan(uvs));
            mesh.SetColors(CollectionsMarshal.AsSpan(colors));
        }

        if (indexedVertices != mesh.VertexCount)
            mesh.SetIndices(WidgetService.Current.QuadIndices.For(indexedVertices = mesh.VertexCount));
        needsPositions = needsRest = false;
    }

    private ListPool<T>.Lease Gather<T>(Func<WidgetGeometry, List<T>> channel, out List<T> values)
    {
        var lease = ListPool<T>.Rent(out values);
        foreach (var widget in widgets)
            values.AddRange(CollectionsMarshal.AsSpan(channel(widget.Geometry)));
        return lease;
    }
}
