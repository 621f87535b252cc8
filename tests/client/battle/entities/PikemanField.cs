/*
 * Sets up the battle that combat tests derive from. The constructor registers a soldier's model,
 * table rows and effect templates on the rig; Start then begins the battle, installs the animation
 * data and summons one soldier per side. A derived test adds its own rows before Start and
 * afterwards drives the soldiers through the Play overloads, each of which wraps its records in
 * one tick and plays it at once. Blue and Red are null until Start has run.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle;

/// <summary>A battle with a fully furnished soldier on each side: a model, animations, frame events and effects.</summary>
public abstract class PikemanField : IDisposable
{
    /// <summary>
    /// The Monster row in the constructor spells this number out as ID="2", so the two have to
    /// change together.
    /// </summary>
    protected const uint Pikeman = 2;
    protected const uint BlueId = 10;
    protected const uint RedId = 20;

    /// <summary>
    /// Ties three places together: the MODELNAME of the Monster row, the avatar of the animation
    /// data and the key under which Start stores that data. Its last segment is the name the model
    /// is registered under.
    /// </summary>
    private const string Avatar = "Units/u_Pikeman";

    /// <summary>
    /// Clip names here must match those in Animations: this text holds the tracks, that method the
    /// frame events. The lengths agree at 30 frames a second for most clips, for example 0.6 s of
    /// Attack01 against 18 frames.
    /// </summary>
    private const string Template = """
        { "MonsterAgent": { "SelfModel": "#ModelRoot/Model", "ModelRoot": "#ModelRoot", "ModelPointHead": "#Head",
            "ModelPointBody": "#Body", "ModelPointFoot": "#Foot" },
          "UnitInvisiblity": { "FadeTime": 0.33, "NormalMaterial": "builtin:Lit",
            "TranslucencyMaterial": { "shader": "Unlit/Transparent", "properties": { "_Color": "#ffffff60" } } },
          "children": {
            "Head": { "position": [0, 2, 0] }, "Body": { "position": [0, 1, 0] }, "Foot": {},
            "ModelRoot": { "children": { "Model": {
              "CharacterAnimation": {},
              "Animator": { "controller": { "states": {
                "Idle": { "loop": true, "length": 1, "tracks": { "Trunk:rotation": [[0, [0, 0, 0]]] } },
                "Move": { "loop": true, "tracks": { "Trunk:rotation": [[0, [15, 0, 0]], [0.5, [25, 0, 0]]] } },
                "Attack01": { "tracks": { "Trunk/Pike:position": [[0, [0.6, 0, 0]], [0.3, [0.6, 0, 1.5]], [0.6, [0.6, 0, 0]]] } },
                "Death": { "tracks": { "Trunk:rotation": [[0, [0, 0, 0]], [0.3, [-90, 0, 0]]] } },
                "Fear_Start": { "length": 0.1, "tracks": {} },
                "Fear_Loop": { "length": 0.1, "tracks": {}, "loop": true },
                "Fear_Finish": { "length": 0.1, "tracks": {} } } } },
              "children": { "Trunk": { "position": [0, 1, 0], "scale": [1, 2, 1],
                "MeshRenderer": { "sharedMesh": "builtin:Cylinder",
                  "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#e0a030" } }] },
                "children": { "Pike": { "position": [0.6, 0, 0], "scale": [0.1, 0.05, 2],
                  "MeshRenderer": { "sharedMesh": "builtin:Cube", "sharedMaterials": ["builtin:Unlit/Color"] } } } } } } } } } }
        """;

    /// <summary>
    /// Has a mesh of its own, while the other effects are registered as empty objects.
    /// </summary>
    private const string Spark = """
        { "children": { "Ball": { "scale": 1.3, "MeshRenderer": { "sharedMesh": "builtin:Sphere",
            "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#ff3030" } }] } } } }
        """;

    protected PikemanField()
    {
        Rig.Model("u_Pikeman", Template)
            .Row(
                "Monster",
                $"""<Monster ID="2" MODELNAME="{Avatar}" CARDID="1" SCALE="1" MOVESPEED="3" TARGETBEATTACKEFFECT="e_spark|body|0.2" DEADEFFECT="e_smoke|1"><item /></Monster>"""
            )
            .Row("ArtResource", """<ArtResource ID="5" RESOURCENAME="e_aura" RESOURCEBASICSCALE="1" />""")
            .BattleSetting("PlayRun", "int", "10")
            .BattleSetting("SummonTimeDelay", "float", "0.2");
        // The names are repeated elsewhere: e_spark and e_smoke in the Monster row, e_aura in the
        // ArtResource row and e_dust in the Move animation. Renaming one means changing both
        // places.
        string[] effects =
        [
            "e_spark",
            "e_smoke",
            "e_aura",
            "e_dust",
            "e_skill_Rebirth_buff",
            "e_skill_FrozenEnd",
            UnitAgent.FrozenEffectName_01,
        ];
        foreach (var effect in effects)
            Rig.Template("effect", effect, effect == "e_spark" ? Spark : "{}");
    }

    /// <summary>
    /// The initializer runs before any constructor body, so this constructor and those of derived
    /// classes can already register rows and templates.
    /// </summary>
    protected BattleRig Rig { get; } =
        new()
        {
            SettingsFields = """
                "TransparentSummonMat": { "shader": "Particles/Alpha Blended" },
                "FreezeMaterialRed": { "shader": "Unlit/Color", "properties": { "_Color": "#80d0ff" } },
                "FreezeMaterialBlue": { "shader": "Unlit/Color", "properties": { "_Color": "#80d0ff" } },
                """,
        };

    /// <summary>
    /// Not refreshed when the soldier dies, so it may later denote an agent that the pool has
    /// handed to a new soldier.
    /// </summary>
    protected UnitAgent Blue { get; private set; } = null!;

    protected UnitAgent Red { get; private set; } = null!;

    public void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Null for a unit without a state machine, such as one that has been reset for the pool.
    /// </summary>
    protected static FsmState? StateOf(UnitAgent unit) => unit.m_UnitFSM?.GetCurrentStateName();

    protected static Renderer TrunkOf(UnitAgent unit) => unit.Model!.Find("Trunk")!.GetComponent<Renderer>()!;

    /// <summary>
    /// Counts direct children of whatever kind. This equals the number of effects because Template
    /// gives the head, body and foot points no children of their own.
    /// </summary>
    protected static int EffectsOn(Transform? point) => point!.ChildCount;

    /// <summary>
    /// X is fixed at 20, where Start places the blue soldier, so the walk runs straight along Z and
    /// suits that soldier only.
    /// </summary>
    protected static ActionInfo Move(uint id, float fromZ, float toZ) =>
        new()
        {
            object_id = id,
            action_id = (uint)ActionType.walk02,
            pos_x = 20,
            pos_z = fromZ,
            target_x = 20,
            target_z = toZ,
        };

    protected static ActionInfo Attack(uint id, uint target) =>
        new()
        {
            object_id = id,
            action_id = (uint)ActionType.attack01,
            target_id = target,
            skill_id = (uint)UnitAgent.AttackState.normal,
        };

    protected static BuffInfo Buff(uint template, bool add = true) =>
        new()
        {
            object_id = BlueId,
            template_id = template,
            level = 1,
            add_or_del = add,
        };

    /// <summary>
    /// Template 5 is the ArtResource row that names e_aura. Adding and removing use the same object
    /// id, so both records refer to one effect.
    /// </summary>
    protected static EffectInfo Aura(bool add) =>
        new()
        {
            object_id = 300,
            template_id = 5,
            target_id = BlueId,
            location = (uint)EffectLocation.kFoot,
            add_or_del = add,
        };

    /// <summary>Starts the battle with the blue soldier at (20, 10) and the red one at (23, 10).</summary>
    protected void Start()
    {
        Rig.Start();
        // Stored before the first summon, so that both soldiers find their animation data in place
        // when they appear.
        Rig.Campaign.m_AnimatorManager.m_AnimatorInfoDict[Avatar] = Animations();
        Blue = Summon(BlueId, CampType.kBlue, x: 20);
        Red = Summon(RedId, CampType.kRed, x: 23);
    }

    protected UnitAgent Summon(uint id, CampType camp, float x)
    {
        // The unit is looked up right after this single tick, so the spawn has to be complete
        // within it.
        Rig.Play(new TickInfo { new_object_array = { BattleRig.Soldier(id, camp, x, z: 10, Pikeman) } });
        return Rig.Unit((int)id);
    }

    /// <summary>
    /// The overloads differ only in the list they fill. Records passed in one call share a tick and
    /// keep their order, which matters to tests where a loss and a gain must fall together.
    /// </summary>
    protected void Play(params ActionInfo[] actions) => Play(actions, tick => tick.action_array);

    protected void Play(params StatusInfo[] statuses) => Play(statuses, tick => tick.status_array);

    protected void Play(params BuffInfo[] buffs) => Play(buffs, tick => tick.buff_array);

    protected void Play(params EffectInfo[] effects) => Play(effects, tick => tick.effect_array);

    protected void Play(params FlyInfo[] flights) => Play(flights, tick => tick.fly_array);

    protected void Switch(Status status, bool on) => Play(BattleRig.StatusOf(BlueId, status, on ? 1 : 0));

    private static AnimatorInfo Animations()
    {
        var info = new AnimatorInfo { Avatar = Avatar };
        Add("Idle", frames: 30, loop: true);
        Add("Move", frames: 15, loop: true).AddAnimationEffect("e_dust", "foot", "0");
        // At 30 frames a second the "attack" event on frame 9 falls at 0.3 s, when the pike's
        // track reaches its furthest point, and "end" on frame 18 falls at 0.6 s, when it is back.
        Add("Attack01", frames: 18, loop: false, (9, "attack"), (18, "end"));
        Add("Death", frames: 12, loop: false, (12, "end"));
        Add("Fear_Start", frames: 3, loop: false, (0, "start"), (3, "end"));
        Add("Fear_Loop", frames: 3, loop: true, (0, "start"), (3, "end"));
        Add("Fear_Finish", frames: 3, loop: false, (3, "end"));
        return info;

        // Returns the animation so that a caller can attach more to it, as Move does with its dust
        // effect.
        AnimatorInfo.Animation Add(string name, int frames, bool loop, params (int Frame, string Name)[] events)
        {
            var animation = info.AddAnimation(name, loop, frames, 0, "");
            foreach (var (frame, eventName) in events)
                animation.AddEvent(frame, eventName, "", 0);
            return animation;
        }
    }

    private void Play<T>(T[] records, Func<TickInfo, List<T>> listOf)
    {
        var tick = new TickInfo();
        listOf(tick).AddRange(records);
        Rig.Play(tick);
    }
}
