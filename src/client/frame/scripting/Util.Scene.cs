/*
 * Helpers for the layout of wide screens, for finding scene objects by path, and for adding
 * components and loading assets. The lookups accept a missing object and return null, so calls can
 * be chained without checks. Overloads for SceneObject and Component pass on to one shared form,
 * and Get builds on Child. The left and right offsets and SafeAreaLayout share SideInset, which
 * keeps them in agreement.
 */
using System.Runtime.Loader;
using Orvane.Engine.Widgets;

namespace GameLogic;

public static partial class Util
{
    /// <summary>
    /// The two limits are the ratios 17:9 and 16:9.
    /// </summary>
    private const float NotchedAspect = 1.8888888f;
    private const float WideAspect = 1.7777778f;
    private const int WideScreenInset = 115;

    private static float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>
    /// The comparison is strict: 1920 by 1080 is exactly 16:9 and gets 0, while 2340 by 1080, about
    /// 2.17, gets 115 pixels.
    /// </summary>
    private static int SideInset => Aspect > WideAspect ? WideScreenInset : 0;

    /// <summary>
    /// Judges by the screen's shape alone, not by the device. A ratio between 16:9 and 17:9 gives
    /// false here although SideInset is already applied.
    /// </summary>
    public static bool IsIPhoneX() => Aspect > NotchedAspect;

    /// <summary>The pixels to keep clear at each edge of the screen.</summary>
    public static void SafeAreaLayout(out int left, out int top, out int right, out int bottom) =>
        (left, top, right, bottom) = (SideInset, 0, SideInset, 0);

    public static void SetLeftAnchorOffset(SceneObject? obj) => ShiftAnchors(obj, SideInset);

    public static void SetRightAnchorOffset(SceneObject? obj) => ShiftAnchors(obj, -SideInset);

    public static SceneObject? Child(SceneObject? obj, string path) => Child(obj.OrNull()?.Transform, path);

    public static SceneObject? Child(Transform? obj, string path) => obj.OrNull()?.Find(path)?.SceneObject;

    public static SceneObject? Peer(SceneObject? obj, string path) => Peer(obj.OrNull()?.Transform, path);

    /// <summary>
    /// Searches from the parent, so the path begins with the name of a sibling. An object without a
    /// parent gives null.
    /// </summary>
    public static SceneObject? Peer(Transform? obj, string path) => Child(obj.OrNull()?.Parent, path);

    public static void ClearChild(Transform? transform)
    {
        if (transform == null)
            return;
        // Counting down keeps the indexes still to visit valid, even if a child leaves the list at
        // once.
        for (var index = transform.ChildCount - 1; index >= 0; index--)
            EngineObject.Destroy(transform.GetChild(index).SceneObject);
    }

    /// <summary>
    /// The handler keeps using the function's handle, so the caller must not dispose it while the
    /// object can be clicked. Each call adds a further handler and replaces none.
    /// </summary>
    public static void AddClick(SceneObject obj, LuaFunction luafunc) =>
        EventListener.Get(obj).Click += _ => luafunc.Invoke();

    public static SceneObject? LoadAsset(Bundle bundle, string name) => bundle.Load<SceneObject>(name);

    public static SceneObject? LoadTemplate(string name) => BuiltInResources.Load<SceneObject>(name);

    /// <summary>Adds a component of the type "assembly.classname" from the code module of that name.</summary>
    public static Component AddComponent(SceneObject obj, string assembly, string classname)
    {
        // Loads into the context of this assembly, because the same type loaded in another context
        // would count as a different type. For "Shop" and "Panel" the type sought is "Shop.Panel";
        // a missing module or type throws.
        var module = AssemblyLoadContext.GetLoadContext(typeof(Util).Assembly)!.LoadFromAssemblyName(new(assembly));
        return obj.AddComponent(module.GetType($"{assembly}.{classname}", throwOnError: true)!);
    }

    /// <summary>Replaces every component of that type with one new one.</summary>
    public static T? Add<T>(SceneObject? obj)
        where T : Component
    {
        if (obj == null)
            return null;
        foreach (var old in obj.GetComponents<T>())
            EngineObject.Destroy(old);
        return obj.AddComponent<T>();
    }

    public static T? Add<T>(Transform? obj)
        where T : Component => Add<T>(obj.OrNull()?.SceneObject);

    public static T? Get<T>(SceneObject? obj, string path)
        where T : Component => Child(obj, path).OrNull()?.GetComponent<T>();

    public static T? Get<T>(Component? obj, string path)
        where T : Component => Get<T>(obj.OrNull()?.SceneObject, path);

    private static void ShiftAnchors(SceneObject? obj, int pixels)
    {
        if (obj != null)
            LuaComponentHelper.SetAnchorPixelOffset(obj, pixels, 0);
    }
}
