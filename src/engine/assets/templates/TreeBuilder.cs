/*
 * Makes a tree of scene objects in two passes. Build walks the description recursively: Create
 * makes or copies an object, then Describe applies its properties and components, its overrides
 * and its children. Component fields are only queued on the way, in a list that both passes share,
 * and FillComponents writes them, so it must run after Build. In between, a caller may announce
 * the root, as the template importer does.
 */
namespace Orvane.Engine;

/// <summary>
/// Builds a template from its description. All objects and components are made before any field is filled, so that a
/// reference may point anywhere in the tree.
/// </summary>
internal sealed class TreeBuilder(ImportContext context)
{
    private const string BaseKey = "base";
    private const string ChildrenKey = "children";
    private const string OverridesKey = "overrides";

    /// <summary>Separates a class from the ordinal of its component, on an object with several of that class.</summary>
    private const char OrdinalMark = '#';

    private static readonly Dictionary<string, Action<SceneObject, ContentValue>> Properties = new()
    {
        ["name"] = (node, value) => node.Name = value.Text,
        ["tag"] = (node, value) => node.Tag = value.Text,
        ["active"] = (node, value) => node.SetActive(value.As<bool>()),
        ["layer"] = (node, value) => MoveToLayer(node, value.As<int>(), _ => true),
        ["position"] = (node, value) => node.Transform.LocalPosition = ReadPosition(value),
        ["rotation"] = (node, value) => node.Transform.LocalRotation = value.As<Quaternion>(),
        ["scale"] = (node, value) => node.Transform.LocalScale = ReadScale(value),
    };

    /// <summary>
    /// Kept in the order of description. "X" and "X#1" name the same component, so it can be queued
    /// twice, and the later fields are then filled over the earlier.
    /// </summary>
    private readonly List<(Component Component, ContentValue Fields)> unfilled = [];

    /// <summary>Makes the objects and their components. The description's keys in <paramref name="except"/> are skipped.</summary>
    public SceneObject Build(ContentValue description, params string[] except)
    {
        var root = context.Own(Create(context.Name, description, parent: null));
        // Create has used the base already. Left in, the key would reach Apply and be looked up as
        // a component class.
        Describe(root, description, [BaseKey, .. except]);
        return root;
    }

    public void FillComponents()
    {
        // A component may have been destroyed since it was queued, by a later null member or
        // override. The filter runs lazily, so each is checked just before its own fill.
        foreach (var (component, fields) in unfilled.Where(each => each.Component != null))
        {
            context.CurrentNode = component.Transform;
            fields.Fill(component);
        }
        context.CurrentNode = null;
    }

    public static Vector3 ReadPosition(ContentValue value) => ReadVector(value, depth: 0);

    /// <summary>
    /// The number 2 gives (2, 2, 2) and the pair [2, 3] gives (2, 3, 1): a depth of 0, as positions
    /// use, would flatten the object.
    /// </summary>
    public static Vector3 ReadScale(ContentValue value) =>
        value.IsNumber ? Vector3.One * value.As<float>() : ReadVector(value, depth: 1);

    private static Vector3 ReadVector(ContentValue value, float depth) =>
        value is { IsList: true, Items: [var x, var y] }
            ? new(x.As<float>(), y.As<float>(), depth)
            : value.As<Vector3>();

    private static void MoveToLayer(SceneObject root, int layer, Func<SceneObject, bool> moves)
    {
        foreach (var node in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (moves(node.SceneObject))
                node.SceneObject.Layer = layer;
        }
    }

    private SceneObject Create(string name, ContentValue description, SceneObject? parent)
    {
        // A bare text is itself the name of the base. Of several "base" members the last counts,
        // and with none the object starts empty.
        var basis = description.IsText ? description : description.Members.LastOrDefault(each => each.Key == BaseKey);
        var node = basis is null ? Template.Create(name, parent) : Template.CopyOf(Resolve(basis), parent);
        node.Name = name;
        // Only objects on the default layer follow the parent, so that parts of a copied base
        // which were put on another layer stay there.
        if (parent != null)
            MoveToLayer(node, parent.Layer, each => each.Layer == Layers.Default);
        return node;
    }

    /// <summary>
    /// The copy is taken at once, so fields filled into the base later would not reach it; hence
    /// the demand for a complete one. An asset of another type fails the cast and ends in the same
    /// error.
    /// </summary>
    private SceneObject Resolve(ContentValue basis) =>
        (
            basis.Locate(() => context.Resolve(basis.Text, typeof(SceneObject), mustBeComplete: true)) as SceneObject
        ).OrNull() ?? throw basis.Error($"{basis} is in no open bundle.");

    private void Describe(SceneObject node, ContentValue description, string[] except)
    {
        if (description.IsText)
            return;

        var members = description.Members.Where(member => !except.Contains(member.Key)).ToList();
        var basis = description.Members.LastOrDefault(member => member.Key == BaseKey) is { IsText: true } named
            ? named.Text
            : null;
        // The order matters. A layer set here is in place before new children take it over from
        // their parent. Overrides come before children, so they reach what the base brought, and
        // one that removes an object frees its name for a new child.
        foreach (var member in members.Where(member => member.Key is not (ChildrenKey or OverridesKey)))
            member.Locate(() => Apply(node, member, basis));
        foreach (var change in MembersUnder(OverridesKey))
            Override(node, change);
        foreach (var child in MembersUnder(ChildrenKey))
            AddChild(node, child);

        IEnumerable<ContentValue> MembersUnder(string key) =>
            members.Where(member => member.Key == key).SelectMany(member => member.Members);
    }

    private SceneObject Apply(SceneObject node, ContentValue member, string? basis)
    {
        if (Properties.TryGetValue(member.Key, out var set))
            set(node, member);
        else
            DescribeComponent(node, member, basis);
        return node;
    }

    /// <param name="basis">The template or model that the object is a copy of, if any, to name where a removal misses.</param>
    private void DescribeComponent(SceneObject node, ContentValue fields, string? basis)
    {
        var words = fields.Key.Split(OrdinalMark, 2);
        var type = ComponentTypes.Find(words[0]) ?? throw fields.Error($"Unknown component \"{words[0]}\".");
        var ordinal = words is [_, var number] ? int.Parse(number) : 1;
        // Ordinals count from 1 among components of exactly this class, subclasses left out. With
        // one present, "X#2" finds none and adds a second; "X#5" also adds just one. An ordinal of
        // 0 finds none either.
        var present = node.GetComponents(type).Where(each => each.GetType() == type).ElementAtOrDefault(ordinal - 1);
        if (fields.IsNull)
            EngineObject.DestroyImmediate(
                present.OrNull() ?? throw fields.Error(NothingToRemove(words[0], type, basis))
            );
        else
            unfilled.Add((present.OrNull() ?? node.AddComponent(type), fields.RequireObject()));
    }

    /// <summary>
    /// Says which base lacks the component, since that base is often another folder's file, such as a model of the
    /// author's own that was exported without clips and so came without the animator that the template removes.
    /// </summary>
    private static string NothingToRemove(string name, Type type, string? basis)
    {
        if (basis is null)
            return "There is no such component to remove.";
        var missing = $"There is no such component to remove: its base \"{basis}\" has no {name}.";
        bool model =
            basis.EndsWith(".glb", StringComparison.OrdinalIgnoreCase)
            || basis.EndsWith(".gltf", StringComparison.OrdinalIgnoreCase);
        return model && type == typeof(Animation.Animator)
            ? $"{missing} A model has one only where it has clips."
            : missing;
    }

    private void Override(SceneObject node, ContentValue change)
    {
        // The target exists already, so it is described in place, with nothing excluded: a "base"
        // key in an override is treated as a component name.
        var target = node.Transform.Find(change.Key) ?? throw change.Error("The base has no such object.");
        if (change.IsNull)
            EngineObject.DestroyImmediate(target.SceneObject);
        else
            Describe(target.SceneObject, change.RequireObject(), []);
    }

    /// <summary>A path as the key hangs the child below other objects, and makes those that are not there.</summary>
    private void AddChild(SceneObject parent, ContentValue description)
    {
        var steps = description.Key.Split('/');
        foreach (var step in steps[..^1])
        {
            // For "a/b/c" the loop finds or makes a and b, and c is made below. The layer is read
            // first because the assignment further down replaces parent before its layer is set.
            var layer = parent.Layer;
            if (parent.Transform.Find(step) is { } present)
                parent = present.SceneObject;
            else
                (parent = Template.Create(step, parent)).Layer = layer;
        }

        // A taken name is let through only where a "name" member will rename the new object in
        // Describe. A text description can hold no such member.
        if (parent.Transform.Find(steps[^1]) is not null && (description.IsText || description.Find("name") is null))
            throw description.Error($"There is such a child already. Change it under \"{OverridesKey}\".");
        Describe(Create(steps[^1], description, parent), description, [BaseKey]);
    }
}
