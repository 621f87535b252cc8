namespace GameLogic;

/// <summary>Something whose visibility a <see cref="CullingProxy"/> tracks by a sphere.</summary>
public interface ICullingTarget
{
    TransformUpdateMode BoundingSphereUpdateMode { get; }

    /// <summary>The sphere as last computed.</summary>
    BoundingSphere BoundingSphere { get; }

    Action<VisibilityChange>? OnStateChanged { get; set; }

    BoundingSphere UpdateAndGetBoundingSphere();

    bool IsVisible();

    /// <summary>The index of the distance band.</summary>
    int GetDistance();
}
