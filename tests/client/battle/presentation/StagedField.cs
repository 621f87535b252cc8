/*
 * Stages a small battle for the tests that derive from it. The constructor fills the rig with
 * settings, rows, models, a shader and an animation table; Start then builds the scene from Map
 * and Logic, adds the control panels and plays one frame. Data that a test adds for the start must
 * therefore go in before it calls Start or StartPlaying. Lens, Place, IsShaking and CopiesOfClang
 * read the running battle, and Look takes a picture of it.
 */
using battle;
using data;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>A battle with a camera rig, over a map of 40 by 60 about the origin that is blue at its near end.</summary>
public abstract class StagedField : IDisposable
{
    protected const int Knight = 2;
    protected const int Archer = 3;

    /// <summary>
    /// The names after # are paths to other objects in this scene, so renaming a child means
    /// changing each path through it. Walkable is the 40 by 60 field with its corners cut by 2
    /// units.
    /// </summary>
    private const string Logic = """
        { "GamePlayerSettings": { "RegionWalkable": "#Walkable", "DoppelgangerMaterial": { "shader": "doppelganger.shader" } },
          "EffectAgent": {},
          "GamePlayer": { "EffectsRoot": "#Effects", "CameraController": "#WorldCenter/CameraRoot", "ClickLimitHelper": "#Spot" },
          "children": {
            "Effects": {}, "Walkable": { "RegionWalkableAgent": { "Points": [
              [-20, 0, -28], [-20, 0, 28], [-18, 0, 30], [18, 0, 30], [20, 0, 28], [20, 0, -28], [18, 0, -30], [-18, 0, -30]] } },
            "Spot": { "BoxCollider": {}, "ClickLimitHelper": { "collider": "#Spot" } },
            "WorldCenter": { "children": { "CameraRoot": {
              "CameraController": { "MainCamera": "#WorldCenter/CameraRoot/CameraRotate/Main Camera",
                "GlobalPosition": [0, 70, -70], "VictoryPos": [0, 20, 5], "DefeatPos": [0, 20, -45], "maxTargetZ": 20,
                "NearInitPosition": [0, 20, -40], "NearFollowLimitX": 30, "NearFollowLimitZ": 44,
                "InitPosition": [0, 25, -45], "FollowLimitX": 25, "FollowLimitZ": 42,
                "FarInitPosition": [0, 30, -50], "FarFollowLimitX": 20, "FarFollowLimitZ": 40,
                "ScrollCamLimit_far": [[-10, 0, -50], [-10, 0, -10], [10, 0, -10], [10, 0, -50]] },
              "children": { "CameraRotate": { "rotation": [45, 0, 0], "children": { "Main Camera": { "tag": "MainCamera",
                "Camera": { "depth": 5 }, "ColorCorrection": { "enabled": false, "saturation": 0 } } } } } } } },
            "Ears": { "AudioListener": {}, "AudioListenerPosSync": {} } } }
        """;

    /// <summary>
    /// Stays null until the first Look, so tests that take no pictures create no screen.
    /// </summary>
    private TestScreen? screen;

    /// <summary>
    /// Runs before the derived test's own code, so a test can add to these rows. QuakePara 7 is the
    /// one that the skill scripts name in PlayShake. The two monsters share the model u_Knight and
    /// differ in their bullet: the knight's 0 has no SkillBullet row, the archer's 1 has one.
    /// </summary>
    protected StagedField()
    {
        Rig.BattleSetting("CameraMAX", "float", "40")
            .GeneralSetting("BattleSoundLimit", "stringArray", "3,100|2,50")
            .Row("QuakePara", """<QuakePara ID="7" QUAKETIME="0.3" AMPLITUDE="2" />""")
            .Sound(1, "clang")
            .Row("SkillBullet", """<SkillBullet ID="1" BULLETMODEL="e_spark" FLIGHTPATH="1" SPEED="40" />""")
            .Row("SkillBullet", """<SkillBullet ID="2" BULLETMODEL="e_spark" FLIGHTPATH="2" SPEED="10" />""")
            .Row("Monster", Monster(Knight, bullet: 0))
            .Row("Monster", Monster(Archer, bullet: 1))
            .Model("u_Knight", Figure(nameof(MonsterAgent), "#f0c040"))
            .Model("u_Hero", Figure(nameof(HeroAgent), "#ffffff"))
            .Template("effect", "e_spark", $$"""{ {{Shape("Sphere", "#ff30ff")}} }""");
        // Logic names this shader for its DoppelgangerMaterial, so the asset is registered before
        // the scene is built. It is read from the test output folder, and a missing file fails
        // every derived test here.
        Rig.Client.Asset(
            "res/arenalogic",
            "doppelganger.shader",
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "shaders/units/doppelganger.shader"))
        );
        // Durations and event ids count frames at thirty a second: the 18 of Attack01 match the
        // 0.6 seconds of the clip in Figure, and the 30 of Idle match its 1. Change both together.
        // The events are not listed in frame order, and two of them share frame 3.
        Rig.Client.Config(
            "Animation/animator.xml",
            """
            <Animators><Animator avatar="u_Knight">
              <Animation name="Idle" loop="TRUE" duration="30" />
              <Animation name="Attack01" duration="18">
                <Event id="18" name="end" /><Event id="9" name="attack" />
                <Event id="3" name="play_effect" params="e_spark|head|0.3" /><Event id="3" name="play_sound" params="clang" />
              </Animation>
            </Animator></Animators>
            """
        );
    }

    /// <summary>
    /// Created by the initialiser, before the constructor body uses it.
    /// </summary>
    protected BattleRig Rig { get; } = new() { Room = RoomType.kSingleRoom };

    /// <summary>
    /// The null check is suppressed, so read it only after Start has built the camera.
    /// </summary>
    protected static CameraController Lens => CameraController.Current!;

    protected static Vector3 Place => Lens.Transform.LocalPosition;

    protected static int CopiesOfClang => ManagerHelper.SoundManager!.GetBattleSoundNum("clang");

    protected static bool IsShaking
    {
        get
        {
            // Zero time is passed so that asking does not move the shake on; a test may read this
            // between steps without changing what follows.
            Lens.UpdateShakeData(0, out _, out float amplitude);
            return amplitude > 0;
        }
    }

    public void Dispose()
    {
        // The screen goes before the rig whose scene it draws, and is still null if no picture was
        // taken.
        screen?.Dispose();
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Returns members without the outer braces, so that a caller can splice them in beside an
    /// object's other components.
    /// </summary>
    protected static string Shape(string mesh, string colour) =>
        $$"""
            "MeshRenderer": { "sharedMesh": "builtin:{{mesh}}",
              "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "{{colour}}" } }] }
            """;

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}.");

    protected static void Raise(EventCenter.EventCode code, object? first = null, object? second = null) =>
        EventCenter.Instance.DispatchEvent(code, first, second);

    /// <summary>
    /// The order matters: AddControls needs the panel root and the watching state of a started rig,
    /// and the one empty frame lets the new objects settle before the test goes on.
    /// </summary>
    protected void Start(params ObjectInfo[] objects)
    {
        Rig.StartWithLogic(Map(), Logic, objects);
        AddControls();
        Rig.PlayEmpty(1);
    }

    /// <summary>Starts, and lets the camera's opening pass.</summary>
    protected void StartPlaying(params ObjectInfo[] objects)
    {
        Start(objects);
        // The opening is set off by the Lua call and given 60 frames, two seconds at thirty a
        // second, to finish.
        Rig.Client.Run("LuaHelper.InitCameraState()");
        Rig.PlayEmpty(60);
    }

    /// <summary>Draws a frame in which no time passes.</summary>
    protected Picture Look(string name)
    {
        screen ??= new TestScreen();
        // Drawing is on for this single step only, so the other frames of a test are not drawn.
        // The zero step leaves positions and timers where the test put them.
        screen.IsDrawing = true;
        Rig.Step(seconds: 0);
        var picture = screen.Capture(name);
        screen.IsDrawing = false;
        return picture;
    }

    private static string Monster(int id, int bullet) =>
        $"""<Monster ID="{id}" MODELNAME="u_Knight" CARDID="1" SCALE="1" MOVESPEED="3" ATTACKSPEED="0.6" BULLETID="{bullet}"><item MAXHP="1000" /></Monster>""";

    /// <summary>
    /// The agent's type name becomes the component key, so one figure serves both monsters and
    /// heroes. The body point also serves as the shooting point, and the trunk, scaled to twice its
    /// height, is centred at height 1.
    /// </summary>
    private static string Figure(string agent, string colour) =>
        $$"""
            { "{{agent}}": { "SelfModel": "#ModelRoot/Model", "ModelRoot": "#ModelRoot", "ModelPointHead": "#Head",
                "ModelPointBody": "#Body", "ModelPointFoot": "#Foot", "ModelPointShoot": "#Body" },
              "children": { "Head": { "position": [0, 2.5, 0] }, "Body": { "position": [0, 1, 0] }, "Foot": {},
                "ModelRoot": { "children": { "Model": { "CharacterAnimation": {},
                  "Animator": { "controller": { "states": {
                    "Idle": { "loop": true, "length": 1, "tracks": {} }, "Attack01": { "length": 0.6, "tracks": {} } } } },
                  "children": { "Trunk": { "position": [0, 1, 0], "scale": [1, 2, 1], "OutlineHelper": {}, {{Shape(
                "Cylinder",
                colour
            )}} } } } } } } }
            """;

    /// <summary>
    /// Terrain is a box one unit thick centred at -0.5, which puts its top at height 0, where units
    /// walk. Home, the blue end, lies at negative z and Away at positive z.
    /// </summary>
    private static string Map() =>
        $$"""
            { "children": {
              "Terrain": { "layer": "Terrain", "position": [0, -0.5, 0], "scale": [40, 1, 60], "BoxCollider": {}, {{Shape(
                "Cube",
                "#407040"
            )}} },
              "Line": { "scale": [40, 0.1, 0.5], {{Shape("Cube", "#c0d0c0")}} },
              "Home": { "position": [0, 1, -26], "scale": [6, 2, 3], {{Shape("Cube", "#3060ff")}} },
              "Away": { "position": [0, 1, 26], "scale": [6, 2, 3], {{Shape("Cube", "#ff4030")}} } } }
            """;

    /// <summary>
    /// Builds the chain of empty objects that a fight or a watched battle has under its panel root,
    /// each one the child of the one before.
    /// </summary>
    private void AddControls()
    {
        var parent = Rig.Driver.PanelRoot!;
        string[] path = Rig.Manager.IsWatching
            ? ["BattleWatchPanel", "UIRoot", "AnchorCenter", "CenterPanel"]
            : ["FightPanel", "Root", "AnchorCenter", "HealthContainer"];
        foreach (string name in path)
        {
            var child = new SceneObject(name).Transform;
            child.SetParent(parent, keepWorldValues: false);
            parent = child;
        }
        // The loop ends on the last name of the path, so its parent is AnchorCenter, and the
        // joystick becomes a neighbour of the health container or centre panel.
        parent.Parent!.SceneObject.AddComponent<JoystickManager>();
    }
}
