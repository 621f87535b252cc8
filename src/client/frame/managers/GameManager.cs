/*
 * Passes download requests to the thread manager and remembers which files have arrived, so that
 * IsDownOK can answer for them. It also creates the GUI root on demand and unloads the network
 * manager at the end.
 */
namespace GameLogic;

/// <summary>The manager that tells the scripts' network module to unload at the shut-down.</summary>
[LuaExposed]
public sealed class GameManager : Manager
{
    private const string GuiName = "GUI";

    private readonly List<string?> downloadFiles = [];

    public static GameManager? Instance { get; private set; }

    public void Init() { }

    public void OnPoolGetElement(object element) { }

    public void OnPoolPushElement(object element) { }

    public void InitGui()
    {
        // The copy takes the searched name, so a second call finds it and creates nothing.
        if (SceneObject.Find(GuiName) == null && Util.LoadTemplate(GuiName).OrNull() is { } template)
            Instantiate(template).Name = GuiName;
    }

    public bool IsDownOK(string file) => downloadFiles.Contains(file);

    public void BeginDownload(string url, string file) =>
        ThreadManager
            .OrNull()
            ?.AddEvent(
                new ThreadEvent { Key = NotiConst.UPDATE_DOWNLOAD, evParams = { url, file } },
                OnThreadCompleted
            );

    public void OnThreadCompleted(NotiData data)
    {
        // Progress reports come through the same callback and are skipped. An extract request is
        // reported as a download without a value, which adds a null.
        if (data.evName == NotiConst.UPDATE_DOWNLOAD)
            downloadFiles.Add(data.evParam?.ToString());
    }

    public void OnUpdateFailed(string file) => facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, "更新失败!>" + file);

    public override void DestroyMe()
    {
        // The reference and the base class are cleaned up even if unloading throws.
        try
        {
            NetManager.OrNull()?.Unload();
        }
        finally
        {
            Instance = null;
            base.DestroyMe();
        }
    }

    protected override void OnCreated() => Instance = Instance.OrNull() ?? this;
}
