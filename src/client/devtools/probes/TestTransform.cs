using System.Diagnostics;

namespace GameLogic;

/// <summary>Compares setting a position through a fresh transform lookup with setting it through a cached one.</summary>
public sealed class TestTransform : Component
{
    private readonly Stopwatch clock = new();
    private Transform? cached;

    [Content]
    public int testCount { get; set; } = 1000;

    protected override void OnCreated() => cached = Transform;

    protected override void OnFrame()
    {
        Transform.Position = Vector3.Zero;
        clock.Restart();
        for (var i = 0; i < testCount; i++)
            SceneObject.Transform.Position = new Vector3(i, i, i);
        var normal = clock.ElapsedTicks;
        clock.Restart();
        for (var i = 0; i < testCount; i++)
            cached!.Position = new Vector3(i, i, i);
        var cache = clock.ElapsedTicks;
        LOG.LogFormat(
            "test count = {0} normal = {1} cache = {2} scale = {3}",
            testCount,
            normal,
            cache,
            (float)cache / normal
        );
    }
}
