/*
 * Turns each logged message into a time-stamped line and puts it on the panel's label or, while no
 * label is up, into a static buffer. Holding a line starts a routine on Main, if there is one and
 * no load is under way, which loads the panel, fills its label from the buffer and empties the
 * buffer. When a scene loads, the panel closes itself and holds its own text again, so that a new
 * panel comes up with the old lines.
 */
using System.Collections;
using System.Text;

namespace GameLogic;

/// <summary>Shows errors on the screen. Lines that are written without a panel wait while one is loaded.</summary>
[LuaExposed]
public sealed class ErrorLogPanel : Component
{
    private const string BundleName = "res/errorlog" + AppConst.ExtName;
    private const string AssetName = "ErrorLogPanel";
    private const string ErrorLevel = "Error";
    private const string FatalLevel = "Fatal";

    private static readonly StringBuilder _ErrorMessage = new();
    private static bool isCreating;

    public Label? text;
    public Button? closeBtn;

    public static ErrorLogPanel? Instance
    {
        get => field.OrNull();
        private set;
    }

    public static void LogError(object? message) => Log(ErrorLevel, message?.ToString());

    public static void LogError(Exception exception) => Log(ErrorLevel, exception.ToString());

    /// <summary>
    /// The format is applied before anything is logged, so a malformed one, or an index without an
    /// argument, throws here and no line is written.
    /// </summary>
    public static void LogErrorFormat(string format, params object?[] args) =>
        Log(ErrorLevel, string.Format(format, args));

    public static void LogErrorFormat(IFormatProvider provider, string format, params object?[] args) =>
        Log(ErrorLevel, string.Format(provider, format, args));

    public static void LogFatal(object? message) => Log(FatalLevel, message?.ToString());

    public static void LogFatal(Exception exception) => Log(FatalLevel, exception.ToString());

    public static void LogFatalFormat(string format, params object?[] args) =>
        Log(FatalLevel, string.Format(format, args));

    public static void LogFatalFormat(IFormatProvider provider, string format, params object?[] args) =>
        Log(FatalLevel, string.Format(provider, format, args));

    public static void Log(string level, string? message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {level} {message}\n";
        if (Instance.OrNull()?.text.OrNull() is { } label)
            label.Text += line;
        else
            Hold(line);
    }

    protected override void OnCreated()
    {
        Instance = this;
        closeBtn.OrNull()?.Clicked.Add(Close);
        Scenes.SceneLoaded += MoveToNewScene;
    }

    protected override void OnDestroyed() => Scenes.SceneLoaded -= MoveToNewScene;

    private static void Hold(string? lines)
    {
        // Appending null adds nothing, but the call still goes on to load a panel.
        _ErrorMessage.Append(lines);
        // Without Main the line stays in the buffer, and a later call that finds Main shows it
        // with the rest.
        if (isCreating || Main.Instance == null)
            return;

        // Set before the start, because the routine clears it and, with a null request, does so
        // without ever yielding.
        isCreating = true;
        Main.Instance.StartRoutine(ShowErrorLogAsync());
    }

    private static IEnumerator ShowErrorLogAsync()
    {
        var request = AssetBundleManager.LoadAssetAsync(BundleName, AssetName, typeof(SceneObject));
        if (request is not null)
            yield return request;

        // Cleared whether or not the load worked: after a failure the buffer keeps its lines, and
        // the next held line tries again.
        isCreating = false;
        if (request?.GetAsset<SceneObject>().OrNull() is { } template)
            Show(Instantiate(template));
        else
            LOG.ErrorFormat(
                "ErrorLogPanel CreatePanel error: faield to load asset, bundleName: {0}, assetName: {1}!",
                BundleName,
                AssetName
            );
        // Comes after the panel is instantiated; false leaves alive the loaded objects that the
        // panel still uses.
        if (request is not null)
            AssetBundleManager.UnloadAssetBundle(BundleName, unloadAllLoadedObjects: false);
    }

    private static void Show(SceneObject panel)
    {
        panel.GetComponent<ErrorLogPanel>()?.text.OrNull()?.Text = _ErrorMessage.ToString();
        _ErrorMessage.Clear();
        AddToGUI(panel.Transform);
    }

    /// <summary>Takes the interface's place and scale, but belongs to no scene.</summary>
    private static void AddToGUI(Transform panel)
    {
        panel.SetParent(StartupObjects.FindGuiCamera().OrNull()?.Transform);
        (panel.LocalScale, panel.LocalPosition) = (Vector3.One, Vector3.Zero);
        // Detached only now, since the scale and position above are relative to the camera.
        panel.SetParent(null);
        panel.SceneObject.KeepAcrossScenes();
    }

    private void Close()
    {
        // OnDestroyed removes the handler too, for a panel that goes without Close; removing it
        // twice does no harm.
        Scenes.SceneLoaded -= MoveToNewScene;
        Instance = null;
        Destroy(SceneObject);
    }

    private void MoveToNewScene(Scene scene, SceneLoadMode mode)
    {
        Close();
        Hold(text.OrNull()?.Text);
    }
}
