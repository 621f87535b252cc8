using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class CameraTests() : Stage(hasPixels: false)
{
    [Theory]
    [InlineData(true, 150, 125)]
    [InlineData(false, 110, 105)]
    public void Points_convert_to_the_screen_and_back_with_their_depth(bool orthographic, float x, float y)
    {
        (Camera.Orthographic, Camera.FieldOfView) = (orthographic, 90);
        Camera.Transform.Position = new Vector3(-10, 0, 0);
        Camera.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        Camera.Transform.LocalScale = Vector3.One * 3;
        var world = new Vector3(0, 0.5f, -1);
        var screen = new Vector3(x, y, 10);

        Assert.InRange(Vector3.Distance(screen, Camera.WorldToScreenPoint(world)), 0, 0.001f);
        Assert.InRange(Vector3.Distance(world, Camera.ScreenToWorldPoint(screen)), 0, 0.001f);
        Ray ray = Camera.ScreenPointToRay(screen);
        Assert.Equal(-9.7f, ray.Origin.X, 0.001f);
        Assert.InRange(Vector3.Distance(world, ray.GetPoint(Vector3.Distance(ray.Origin, world))), 0, 0.001f);
    }

    [Fact]
    public void A_renderer_is_told_when_it_comes_into_view_is_drawn_and_leaves()
    {
        MeshRenderer renderer = Add(Paint(Color.Red), new Vector3(2.6f, 0));
        var watcher = renderer.SceneObject.AddComponent<Watcher>();
        Host.Step();
        Assert.Empty(watcher.Heard);

        renderer.Transform.Position = new Vector3(2.4f, 0);
        Host.Step(2);
        Camera.CullingMask = 0;
        Host.Step(2);
        Assert.Equal(["visible", "draw", "draw", "invisible"], watcher.Heard);
        Assert.Equal(0, Graphics.Stats.DrawCalls);
    }

    [Fact]
    public void A_renderer_is_culled_by_the_layer_that_its_object_has_now()
    {
        MeshRenderer moved = Add(Paint(Color.Red), Vector3.Zero);
        MeshRenderer left = Add(Paint(Color.Blue), new Vector3(1, 0));
        MeshRenderer hidden = Add(Paint(Color.Green), new Vector3(-1, 0));
        Camera.CullingMask = 1 << Layers.Default;
        hidden.Enabled = false;
        (moved.SceneObject.Layer, hidden.SceneObject.Layer) = (Layers.UI, Layers.UI);
        hidden.Enabled = true;
        Host.Step();
        Assert.Equal(1, Graphics.Stats.DrawCalls);

        // Leaving the set moves another renderer into its place, with its layer.
        moved.Enabled = false;
        (left.SceneObject.Layer, hidden.SceneObject.Layer) = (Layers.UI, Layers.Default);
        Host.Step();
        Assert.Equal(1, Graphics.Stats.DrawCalls);
        Assert.False(left.IsVisible);
        Assert.True(hidden.IsVisible);
    }

    [Fact]
    public void A_draw_hook_may_render_cameras_destroy_its_object_or_fail()
    {
        Camera manual = AddCamera();
        (manual.Enabled, manual.CullingMask) = (false, 0);
        Watcher first = Add(Paint(Color.Red)).SceneObject.AddComponent<Watcher>();
        first.WhenDrawn = () =>
        {
            manual.Render();
            Camera.Render();
            EngineObject.DestroyImmediate(first.SceneObject);
        };
        Add(Paint(Color.Red)).SceneObject.AddComponent<Watcher>().WhenDrawn = () =>
            throw new InvalidOperationException();

        Host.Step();
        Assert.Single(Logged.Entries);
        Assert.Equal(1, Graphics.Stats.Instances);
    }

    private sealed class Watcher : Component, IVisibilityListener, IDrawListener
    {
        public List<string> Heard { get; } = [];

        public Action? WhenDrawn { get; set; }

        public void OnBecameVisible() => Heard.Add("visible");

        public void OnBecameInvisible() => Heard.Add("invisible");

        public void OnAboutToDraw(Camera camera)
        {
            Heard.Add("draw");
            WhenDrawn?.Invoke();
        }
    }
}
