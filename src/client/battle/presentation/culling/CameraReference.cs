namespace GameLogic;

/// <summary>A way to find a camera, which remembers what it found.</summary>
[Content]
public sealed class CameraReference
{
    private Camera? m_CachedCamera;

    public CameraReference() { }

    public CameraReference(CameraReferenceMode mode) => Mode = mode;

    public CameraReference(Camera? camera) => (Mode, CustomCamera) = (CameraReferenceMode.Custom, camera);

    public CameraReference(string tag) => (Mode, Tag) = (CameraReferenceMode.TaggedCamera, tag);

    [Content]
    public CameraReferenceMode Mode
    {
        get;
        set => Change(ref field, value, field != value);
    } = CameraReferenceMode.MainCamera;

    [Content]
    public string Tag
    {
        get;
        set => Change(ref field, value, Mode == CameraReferenceMode.TaggedCamera);
    } = "Untagged";

    [Content]
    public Camera? CustomCamera
    {
        get;
        set => Change(ref field, value, Mode == CameraReferenceMode.Custom);
    }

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
