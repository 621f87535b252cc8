using System.Reflection;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweens;

namespace GameLogic;

/// <summary>
/// The list of types that scripts use by name: the client's types marked <see cref="LuaExposedAttribute"/>, the
/// engine's components, assets and enumerations, and the few others named here.
/// </summary>
public static class LuaBinder
{
    private static readonly Type[] OtherEngineTypes =
    [
        typeof(EngineObject),
        typeof(SceneObject),
        typeof(Layers),
        typeof(Scenes),
        typeof(Application),
        typeof(Time),
        typeof(Screen),
        typeof(Device),
        typeof(Clipboard),
        typeof(Input),
        typeof(Cursor),
        typeof(PreferenceStore),
        typeof(Log),
        typeof(Maths),
        typeof(Rng),
        typeof(Rect),
        typeof(Bounds),
        typeof(Ray),
        typeof(Plane),
        typeof(Color32),
        typeof(Curve),
        typeof(WaitForSeconds),
        typeof(WaitForRealSeconds),
        typeof(WaitForEndOfFrame),
        typeof(WaitForFixedStep),
        typeof(RenderQuality),
        typeof(PropertyBlock),
        typeof(Tween),
        typeof(WebForm),
    ];

    private static readonly Type[] MessageEnumerations = [typeof(battle.CampType)];

    public static IReadOnlyList<Type> ExposedTypes { get; } =
    [
        .. typeof(EngineObject).Assembly.GetExportedTypes().Where(IsSceneVocabulary),
        .. OtherEngineTypes,
        .. ClientExposedTypes(),
    ];

    /// <summary>
    /// The client's types marked to be exposed, in the order in which the module declares them, from the list that the
    /// build wrote into it: asking each of the module's types would load every one of them.
    /// </summary>
    private static IEnumerable<Type> ClientExposedTypes()
    {
        var module = typeof(LuaBinder).Assembly;
        return NamedClasses.Of(
            module,
            module.GetCustomAttribute<LuaExposedClassesAttribute>()?.Names,
            type => type.IsDefined(typeof(LuaExposedAttribute), false),
            "type exposed to the scripts"
        );
    }

    public static void Bind(LuaState lua)
    {
        // A nested type goes into the table of its outer type, which must be there first.
        foreach (var type in ExposedTypes.OrderBy(type => type.IsNested))
            lua.Expose(type, NameOf(type));
        foreach (var type in MessageEnumerations)
            lua.Expose(type, type.FullName!);
        lua.Expose(typeof(TimeUtils), "GameCore.Common.TimeUtils");
    }

    private static bool IsSceneVocabulary(Type type) =>
        !type.ContainsGenericParameters
        && (type.IsEnum || type.IsSubclassOf(typeof(EngineObject)) && type != typeof(SceneObject));

    private static string NameOf(Type type) =>
        type.DeclaringType is { } outer ? $"{NameOf(outer)}.{type.Name}" : type.Name;
}
