/*
 * Builds one package with the test arm, its bakes and a template for each way of playing them, and
 * hands out the results. The constructor creates the host, writes each source as text and packs
 * them all; Load and Spawn then fetch by name. Template names double as file names, so the
 * constants are what tests pass to Spawn. A bake without "fps" gets thirty frames a second, so the
 * one-second Raise has 31 frames there and 11 in the bakes that ask for 10.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle.Baked;

/// <summary>
/// The skinned test arm, baked by the packer both ways, with a unit template for each animator. "Raise" lifts the
/// forearm upright in a second, so its tip, at height 0.25 at rest, ends at 1.2 plus its half width.
/// </summary>
public sealed class BakedArm : IDisposable
{
    /// <summary>
    /// A plain mesh renderer with the limb mesh and no imported hierarchy; the animator is given
    /// its base mesh and waits for Play.
    /// </summary>
    public const string ShaderUnit = "ShaderArm";
    /// <summary>
    /// The same plain layout for the snapshot animator, whose FPS of 10 has to match the rate of
    /// arm-frames.bake.
    /// </summary>
    public const string SnapshotUnit = "SnapshotArm";
    /// <summary>
    /// Keeps the imported Animator and adds a controller that refers to both animators on the same
    /// object, so the baked one can follow it.
    /// </summary>
    public const string MirroredUnit = "MirroredArm";
    /// <summary>
    /// Drops the imported Animator, so that the baked animator alone moves the elbow.
    /// </summary>
    public const string ExposedUnit = "ExposedArm";

    /// <summary>The snapshot animator put straight on the imported model, whose skinned renderer sits below it.</summary>
    public const string ImportedSnapshotUnit = "ImportedSnapshotArm";

    /// <summary>The shader animator put on the imported model, drawing with the baked material as an onlooker does.</summary>
    public const string ImportedShaderUnit = "ImportedShaderArm";
    /// <summary>
    /// Path from the unit's root to the joint. It goes into arm-elbow.bake as the exposed transform
    /// and serves tests for finding the same child, so the two cannot drift apart.
    /// </summary>
    public const string Elbow = "rig_Shoulder/Elbow";

    /// <summary>
    /// Holds the packed assets that Load reads, and is disposed with this object.
    /// </summary>
    private readonly TestPackage package;

    /// <summary>
    /// Every file that a template or bake names is added before Pack, which comes last and turns
    /// the whole set into loadable assets. The units differ on purpose: most set
    /// "playAutomatically" to false so a test chooses the moment, while the imported shader unit
    /// leaves it out. All but the mirrored one also update when offscreen, so they advance in tests
    /// that draw nothing.
    /// </summary>
    public BakedArm()
    {
        // The size matters to picture tests, which count pixels in a band measured against 320 by
        // 240.
        Host = new HeadlessHost(new HostOptions { Width = 320, Height = 240 });
        package = new TestPackage(typeof(VkAnimator).Assembly)
            .AddArm("""{ "loop": ["Idle"] }""")
            .Add("arm.bake", """{ "model": "arm.gltf", "fps": 10, "textureWidth": 16 }""")
            .Add("arm-elbow.bake", $$"""{ "model": "arm.gltf", "exposedTransforms": ["{{Elbow}}"] }""")
            .Add("arm-frames.bake", """{ "model": "arm.gltf", "animator": "snapshot", "fps": 10 }""")
            .Add(
                "baked-unit.shader",
                File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "shaders/units/baked-unit.shader"))
            )
            .Add("Unit.material", """{ "shader": "baked-unit.shader", "properties": { "_Color": "#ffffff" } }""")
            .Add(
                ShaderUnit + ".template",
                """
                { "MeshRenderer": { "sharedMesh": "arm.gltf#Limb", "sharedMaterials": ["Unit.material"] },
                  "VkAnimator": { "baseMesh": "arm.gltf#Limb", "vkAnimations": ["arm.bake#Raise", "arm.bake#Idle"],
                                  "playAutomatically": false, "updateWhenOffscreen": true } }
                """
            )
            .Add(
                SnapshotUnit + ".template",
                """
                { "MeshRenderer": { "sharedMesh": "arm.gltf#Limb", "sharedMaterials": ["builtin:Unlit/Color"] },
                  "MSVkAnimator": { "baseMesh": "arm.gltf#Limb", "FPS": 10,
                                    "vkAnimations": ["arm-frames.bake#Raise", "arm-frames.bake#Idle"],
                                    "playAutomatically": false, "updateWhenOffscreen": true } }
                """
            )
            .Add(
                MirroredUnit + ".template",
                """
                { "base": "arm.gltf",
                  "VkAnimator": { "vkAnimations": ["arm.bake#Raise", "arm.bake#Idle"], "playAutomatically": false },
                  "StateGraphVkAnimatorController": { "animator": "#", "vkAnimator": "#" } }
                """
            )
            .Add("arm-frames30.bake", """{ "model": "arm.gltf", "animator": "snapshot" }""")
            .Add(
                ImportedSnapshotUnit + ".template",
                """
                { "base": "arm.gltf",
                  "MSVkAnimator": { "vkAnimations": ["arm-frames30.bake#Raise", "arm-frames30.bake#Idle"],
                                    "playAutomatically": false, "updateWhenOffscreen": true } }
                """
            )
            .Add(
                ImportedShaderUnit + ".template",
                """
                { "base": "arm.gltf", "Animator": null, "MeshRenderer": { "sharedMaterials": ["Unit.material"] },
                  "VkAnimator": { "vkAnimations": ["arm.bake#Raise", "arm.bake#Idle"], "updateWhenOffscreen": true } }
                """
            )
            .Add(
                ExposedUnit + ".template",
                """
                { "base": "arm.gltf", "Animator": null,
                  "VkAnimator": { "vkAnimations": ["arm-elbow.bake#Raise", "arm-elbow.bake#Idle"],
                                  "playAutomatically": false, "updateWhenOffscreen": true } }
                """
            )
            .Pack();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// The name is that of the source file without its extension: "arm" finds arm.bake, and a unit
    /// constant finds its template.
    /// </summary>
    public T Load<T>(string name)
        where T : EngineObject => package.Load<T>(name);

    /// <summary>
    /// The unit comes unrotated and, by default, at the origin. Its components have not been
    /// stepped yet, so step the host once before playing a clip.
    /// </summary>
    public SceneObject Spawn(string template, Vector3 position = default) =>
        EngineObject.Instantiate(Load<SceneObject>(template), position, Quaternion.Identity);

    public void Dispose()
    {
        package.Dispose();
        // Goes last, because the package's assets were loaded while this host was running.
        Host.Dispose();
    }
}
