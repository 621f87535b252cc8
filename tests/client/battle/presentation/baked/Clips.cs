using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle.Baked;

/// <summary>Shader clips made in code, and units that play them, for tests that need no baked model.</summary>
internal static class Clips
{
    public static VkAnimation Shader(
        string name,
        int frames = 10,
        float length = 1,
        int wrapMode = 0,
        params VkAnimationEvent[] events
    )
    {
        var clip = new VkAnimation
        {
            animationName = name,
            length = length,
            wrapMode = wrapMode,
            vertexCount = 4,
            events = events,
            frameData = [.. Enumerable.Range(0, frames).Select(_ => new MeshFrameDataBase())],
            textures = [new Texture2D(8, 1, TextureFormat.RgbaFloat)],
            textureSize = [8, 1],
            textureCount = 1,
        };
        clip.OnLoaded();
        return clip;
    }

    public static VkAnimationEvent Event(int frame, string text) =>
        new()
        {
            frame = frame,
            methodName = "Hear",
            stringValue = text,
            eventType = VkAnimationEvent.Mode.String,
        };

    /// <summary>A unit that starts paused, ticks when unseen, and plays those clips once started.</summary>
    public static VkAnimator Unit(Mesh mesh, params VkAnimation[] clips)
    {
        var unit = new SceneObject("Unit");
        var renderer = unit.AddComponent<MeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterials = [new Material(Orvane.Engine.Rendering.Shader.Find("Unlit/Color"))];
        var animator = unit.AddComponent<VkAnimator>();
        (animator.baseMesh, animator.vkAnimations, animator.updateWhenOffscreen) = (mesh, clips, true);
        animator.playAutomatically = false;
        return animator;
    }

    public static Mesh Quad() => Primitives.Build(Primitive.Quad);
}

/// <summary>Notes the frame events that reach its object.</summary>
public sealed class EventEar : Component
{
    public List<string> Heard { get; } = [];

    public void Hear(string text) => Heard.Add(text);
}
