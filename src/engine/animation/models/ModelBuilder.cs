/*
 * Builds the object tree of a parsed glTF model in passes whose order matters. AddNode first makes
 * an object for each node of the chosen scene and records it in the nodes dictionary. The
 * renderers then find their bones there, and the clips their paths, so a node outside that scene
 * yields a null bone and no tracks. The animator and the skin bounds come last, on the finished
 * tree. An instance serves one Build, as its root and caches are filled only once.
 */
using Orvane.Engine.Rendering;
using Gltf = SharpGLTF.Schema2;

namespace Orvane.Engine.Animation;

/// <summary>Builds a model's template: an object for each node, their renderers, and an animator on the root.</summary>
internal sealed class ModelBuilder(Gltf.ModelRoot model, ImportContext context)
{
    /// <summary>
    /// The clip of exactly this name becomes the entry state; without one the first clip does.
    /// </summary>
    private const string RestingClip = "Idle";

    private readonly ContentValue settings = context.Settings;
    private readonly SceneObject root = context.Own(Template.Create(context.Name));
    /// <summary>
    /// Kept in order of insertion, parents before children, so that meshes and materials become
    /// parts in the order of the tree.
    /// </summary>
    private readonly OrderedDictionary<Gltf.Node, Transform> nodes = [];
    /// <summary>
    /// The skin belongs to the key because the mesh itself holds bone weights and bind poses: one
    /// glTF mesh under two skins becomes two meshes.
    /// </summary>
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> meshes = [];
    private ModelPlacement placement = ModelPlacement.None;

    public SceneObject Build()
    {
        settings.AllowOnly("material", "materials", "loop", "clips", "scale", "rotation");
        // Must be set before the first AddNode, which reads it through PlacementOf.
        placement = new ModelPlacement(
            settings.Get("rotation", Quaternion.Identity),
            settings.Find("scale") is { } size ? Positive(size) : 1
        );
        // A file that names no default scene gives its first; one without scenes gives a bare
        // root.
        Gltf.Scene? scene = model.DefaultScene ?? (model.LogicalScenes.Count > 0 ? model.LogicalScenes[0] : null);
        foreach (Gltf.Node node in scene?.VisualChildren ?? [])
            AddNode(node, root);

        var materials = new ModelMaterials(model, context, settings);
        // Waits until all nodes have objects, since a joint may come later in the tree than the
        // mesh it moves. The materials follow the primitives, one for each sub-mesh.
        foreach ((Gltf.Node node, Transform made) in nodes.Where(each => each.Key.Mesh is not null))
            AddRenderer(node, made.SceneObject).SharedMaterials = [.. node.Mesh.Primitives.Select(materials.Of)];

        AddAnimator(ModelClipSettings.Apply([.. model.LogicalAnimations.Select(ReadClip)], settings));
        SkinBounds.Fit(root);
        return root;
    }

    /// <summary>Paths must tell siblings apart, and give "/" and ":" meanings of their own.</summary>
    private static string NameFor(Gltf.Node node, SceneObject parent)
    {
        string name = string.IsNullOrEmpty(node.Name)
            ? $"Node{node.LogicalIndex}"
            : node.Name.Replace('/', '_').Replace(':', '_');
        // A second sibling "Arm" with index 7 becomes "Arm_7".
        return parent.Transform.Find(name) is null ? name : $"{name}_{node.LogicalIndex}";
    }

    private void AddNode(Gltf.Node node, SceneObject parent)
    {
        Transform made = nodes[node] = Template.Create(NameFor(node, parent), parent).Transform;
        var local = node.LocalTransform.GetDecomposed();
        ModelPlacement placed = PlacementOf(node);
        made.LocalPosition = placed.Position(GltfSpace.Vector(local.Translation));
        made.LocalRotation = placed.Rotation(GltfSpace.Rotation(local.Rotation));
        made.LocalScale = placed.Scale(GltfSpace.Scale(local.Scale));
        foreach (Gltf.Node child in node.VisualChildren)
            AddNode(child, made.SceneObject);
    }

    private Renderer AddRenderer(Gltf.Node node, SceneObject made)
    {
        if (!meshes.TryGetValue((node.Mesh, node.Skin), out Mesh? mesh))
            meshes[(node.Mesh, node.Skin)] = mesh = context.AddPart(ModelMeshes.Read(node.Mesh, node.Skin));
        if (node.Skin is null)
        {
            var rigid = made.AddComponent<MeshRenderer>();
            rigid.SharedMesh = mesh;
            return rigid;
        }

        var skinned = made.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        // A joint without an object stays in the list as null, so that the bone numbers in the
        // vertices and the bind poses still match.
        skinned.Bones = [.. node.Skin.Joints.Select(joint => nodes.GetValueOrDefault(joint))];
        return skinned;
    }

    private AnimationClip ReadClip(Gltf.Animation animation) => ModelClips.Read(animation, PathOf, PlacementOf);

    /// <summary>The import settings place the model's top nodes; those below move with them.</summary>
    private ModelPlacement PlacementOf(Gltf.Node node) => node.VisualParent is null ? placement : ModelPlacement.None;

    /// <summary>
    /// Zero, negative numbers and NaN all fail the pattern and are refused.
    /// </summary>
    private static float Positive(ContentValue size) =>
        size.As<float>() is > 0 and var value ? value : throw size.Error("A model's scale must be above 0.");

    /// <summary>
    /// Cuts the root's name and the slash after it: under the root "Fox", "Fox/Hips/Leg" becomes
    /// "Hips/Leg".
    /// </summary>
    private string? PathOf(Gltf.Node node) => nodes.GetValueOrDefault(node).OrNull()?.Path[(root.Name.Length + 1)..];

    private void AddAnimator(List<AnimationClip> clips)
    {
        foreach (AnimationClip clip in clips)
            context.AddPart(clip);
        // A model without clips gets no animator, and states[0] below relies on there being one.
        if (clips.Count == 0)
            return;

        AnimatorState[] states = [.. clips.Select(clip => new AnimatorState(clip.Name, clip))];
        var layer = new AnimatorLayer(states)
        {
            Entry = Array.Find(states, state => state.Name == RestingClip) ?? states[0],
        };
        root.AddComponent<Animator>().Controller = context.AddPart(
            new AnimationController([layer]) { Name = root.Name }
        );
    }
}
