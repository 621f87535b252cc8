/*
 * Resolves a camera on demand from a mode: the current camera, the main one, the first with a
 * given tag, or one assigned directly. The Camera property searches when it has nothing cached and
 * then serves the cached result. A setter drops that cache only when its value bears on the mode
 * in use.
 */
namespace GameLogic;

/// <summary>A way to find a camera, which remembers what it found.</summary>
[Content]
public sealed class CameraReference
{
    [Content]
    private CameraReferenceMode m_Mode = CameraReferenceMode.MainCamera;

    [Content]
    private string m_Tag = "Untagged";

    [Content]
    private Camera? m_CustomCamera;

    private Camera? m_CachedCamera;

    public CameraReference() { }

    public CameraReference(CameraReferenceMode mode) => m_Mode = mode;

    public CameraReference(Camera? camera) => (m_Mode, m_CustomCamera) = (CameraReferenceMode.Custom, camera);

    public CameraReference(string tag) => (m_Mode, m_Tag) = (CameraReferenceMode.TaggedCamera, tag);

    public CameraReferenceMode Mode
    {
        get => m_Mode;
        // The comparison is evaluated before Change stores the value, so it still sees the old
        // mode.
        set => Change(ref m_Mode, value, m_Mode != value);
    }

    public string Tag
    {
        get => m_Tag;
        set => Change(ref m_Tag, value, m_Mode == CameraReferenceMode.TaggedCamera);
    }

    public Camera? CustomCamera
    {
        get => m_CustomCamera;
        set => Change(ref m_CustomCamera, value, m_Mode == CameraReferenceMode.Custom);
    }

    /// <summary>
    /// A destroyed camera counts as none and starts a new search, and a failed search is repeated
    /// on the next read. While the cached camera lives, a change of main camera goes unnoticed
    /// until the cache is cleared.
    /// </summary>
    public Camera? Camera => m_CachedCamera = m_CachedCamera.OrNull() ?? Find().OrNull();

    public static implicit operator Camera?(CameraReference? reference) => reference?.Camera;

    public void ClearCache() => m_CachedCamera = null;

    private void Change<T>(ref T stored, T value, bool changesCamera)
    {
        stored = value;
        if (changesCamera)
            ClearCache();
    }

    private Camera? Find() =>
        Mode switch
        {
            CameraReferenceMode.CurrentCamera => Camera.Current,
            CameraReferenceMode.MainCamera => Camera.Main,
            CameraReferenceMode.TaggedCamera => Camera.All.FirstOrDefault(camera => camera.SceneObject.Tag == Tag),
            CameraReferenceMode.Custom => CustomCamera,
            _ => throw new NotSupportedException($"There is no camera mode {Mode}."),
        };
}
