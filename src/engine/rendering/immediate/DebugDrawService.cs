/*
 * Collects shapes in two builders during a frame; the first view to draw runs the Drawing handlers
 * and writes the builders to meshes, which later views reuse until EndFrame empties the builders.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Holds the debug shapes of this frame, and draws them for each view.</summary>
internal sealed class DebugDrawService : EngineService
{
    private readonly Mesh lineMesh = new() { Topology = MeshTopology.Lines };
    private readonly Mesh solidMesh = new();
    private bool isGathered;

    public event Action? Drawing;

    public List<DebugView> Views { get; } = [];
    public MeshBuilder Lines { get; } = new();
    public MeshBuilder Solids { get; } = new();
    public Color Color { get; set; } = Color.White;
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public void DrawInActiveView()
    {
        // Shapes added after this in the same frame miss the meshes and are dropped at EndFrame.
        if (!isGathered)
            Gather();

        Material material = RenderService.Current.BuiltIns.MaterialOf(BuiltInShaders.DebugShapes);
        Graphics.DrawNow(new MeshDraw(solidMesh, Matrix4x4.Identity, material));
        Graphics.DrawNow(new MeshDraw(lineMesh, Matrix4x4.Identity, material));
    }

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.EndFrame)
            return;

        isGathered = false;
        Lines.Clear();
        Solids.Clear();
    }

    private void Gather()
    {
        isGathered = true;
        (Color, Matrix4x4) outer = (Color, Matrix);
        // Drawing is null without handlers, which yields an empty list here. Colour and matrix are
        // reset for each handler so that one's settings do not reach the next.
        foreach (Action draw in Delegate.EnumerateInvocationList(Drawing))
        {
            (Color, Matrix) = (Color.White, Matrix4x4.Identity);
            Notices.Raise(draw);
        }
        (Color, Matrix) = outer;
        Lines.WriteTo(lineMesh);
        Solids.WriteTo(solidMesh);
    }
}
