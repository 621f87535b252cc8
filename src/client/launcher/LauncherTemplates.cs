using System.Collections;

namespace GameLogic;

/// <summary>Loads the launcher's panels, which come before the resource manager. Bundles are named without extension.</summary>
internal static class LauncherTemplates
{
    /// <summary>Hands the template over when it arrives. The bundle loader logs one that does not.</summary>
    public static IEnumerator Load(string bundle, string asset, Action<SceneObject> use)
    {
        var load = AssetBundleManager.LoadAssetAsync(bundle + AppConst.ExtName, asset, typeof(SceneObject));
        yield return load;
        if (load?.GetAsset<SceneObject>().OrNull() is { } template)
            use(template);
    }

    public static IEnumerator Show(string bundle, string asset, Transform? parent, Action<SceneObject> made) =>
        Load(bundle, asset, template => made(Place(template, parent)));

    public static SceneObject Place(SceneObject template, Transform? parent)
    {
        var instance = EngineObject.Instantiate(template, parent);
        instance.Transform.LocalScale = Vector3.One;
        instance.Transform.LocalPosition = Vector3.Zero;
        return instance;
    }

    /// <summary>Wires the click of a child, if the template has it.</summary>
    public static void OnClick(Transform panel, string path, Action<SceneObject> handler)
    {
        if (Util.Child(panel, path).OrNull() is { } button)
            EventListener.Get(button).Click = handler;
    }

    /// <summary>Shows the application's version and that of the resources in use in the two labels below an object.</summary>
    public static void ShowVersions(SceneObject? versions)
    {
        Util.Get<Label>(versions, "VersionLbl").OrNull()?.Text = LuaHelper.GetVersion();
        Util.Get<Label>(versions, "ResVersionLbl").OrNull()?.Text = $"{AppSettings.ResVersion_Local}";
    }
}
