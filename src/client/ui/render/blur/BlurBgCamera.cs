/*
 * Finds its camera by tag and renders it with a culling mask of its own.
 */
namespace GameLogic;

/// <summary>Blurs chosen layers of a tagged camera's view.</summary>
[LuaExposed]
public sealed class BlurBgCamera : CameraBlurGenerator
{
    public int cullingMask;
    public string cameraTag = "";

    private Camera? camera;

    protected override Camera? FindCamera() =>
        camera = camera.OrNull() ?? SceneObject.FindWithTag(cameraTag)?.GetComponent<Camera>();

    protected override void Render(Camera source)
    {
        var cullingMaskOriginal = source.CullingMask;
        source.CullingMask = cullingMask;
        source.Render();
        // The mask belongs to the camera, so without this its later pictures would show the wrong
        // layers too.
        source.CullingMask = cullingMaskOriginal;
    }

    protected override void OnDestroyed() => Destroy(m_Material);
}
