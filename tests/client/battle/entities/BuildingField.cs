/*
 * Gives building tests a battle, a way to declare templates from JSON and short calls that play
 * ticks. A test first declares its models and rows, then calls Start, then creates units with
 * Build or Create; Start registers animations for the names gathered in avatars, so a model
 * declared later gets none. Hit, Attack and Create all work by playing a TickInfo through the rig,
 * as records rather than direct calls on the units. The rig belongs to this class and is disposed
 * with it.
 */
using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>A battle for buildings that are declared by the test. The host's hero stands at (20, 10).</summary>
public abstract class BuildingField : IDisposable
{
    protected const uint HeroId = 1;

    /// <summary>A grey block with a yellow gun on top.</summary>
    protected const string Gun = """
        "Base": { "position": [0, 0.75, 0], "scale": 1.5, "MeshRenderer": { "sharedMesh": "builtin:Cube",
          "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#8090a0" } }] } },
        "Top": { "position": [0, 1.8, 0], "children": {
          "Left": { "position": [-0.5, 0, 1] }, "Right": { "position": [0.5, 0, 1] },
          "Barrel": { "position": [0, 0, 0.8], "scale": [0.4, 0.4, 2.4], "MeshRenderer": { "sharedMesh": "builtin:Cube",
            "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#ffd000" } }] } } } }
        """;

    /// <summary>
    /// Matches the tree that Json builds with Gun as its parts; other parts need a "Top" of their
    /// own for this path to lead anywhere.
    /// </summary>
    protected const string TopPath = "#ModelRoot/Model/Top";

    /// <summary>
    /// Goes with the 0.2 length of the clips in Animator: 6 frames in 0.2 s is the same rate as the
    /// loops' 30 frames in 1 s. Change both together.
    /// </summary>
    private const int ClipFrames = 6;

    /// <summary>
    /// These three lists feed both the engine's states in Animator and the frame events in
    /// Animations, so a name added here gets both.
    /// </summary>
    private static readonly string[] Loops = ["Idle", "Idle01", "Idle02", "Idle03", "Blue_Add", "Red_Add"];
    private static readonly string[] Attacks = ["Attack01", "Attack02", "Attack03", "Attack04", "Attack05"];
    private static readonly string[] OneOffs = ["Show", "Born", "Hurt", "Death", "Death_Blue", "Death_Red", "Buy"];

    private readonly List<string> avatars = [];

    protected BuildingField(BattleRig? rig = null) =>
        Rig = (rig ?? new()).BattleSetting("TowerModelChange", "int", "40");

    /// <summary>
    /// Only posui01 moves anything: it squeezes the height of "Base" from 1.5 to 0.6. The other
    /// states have no tracks, so they never disturb a position or turn that a test measures.
    /// </summary>
    protected static string Animator =>
        $$"""
            "Animator": { "controller": { "states": {
              {{States(Loops, """ "loop": true, "length": 1, "tracks": {} """)}},
              {{States([.. Attacks, .. OneOffs], """ "length": 0.2, "tracks": {} """)}},
              "posui01": { "length": 0.2, "tracks": { "Base:scale": [[0, [1.5, 1.5, 1.5]], [0.2, [1.5, 0.6, 1.5]]] } } } } }
            """;

    protected BattleRig Rig { get; }

    protected HeroAgent Hero => Rig.Unit<HeroAgent>((int)HeroId);

    public void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A template with an animated model that has a "Top" to turn.</summary>
    protected static string Json(string agent, string fields = "", string model = "", string parts = Gun) =>
        $$"""
            { "{{agent}}": { "SelfModel": "#ModelRoot/Model", "ModelRoot": "#ModelRoot", "ModelPointHead": "#Head",
                "ModelPointBody": "#Body", "ModelPointFoot": "#Foot", {{fields}} },
              "children": {
                "Head": { "position": [0, 2, 0] }, "Body": { "position": [0, 1, 0] }, "Foot": {},
                "ModelRoot": { "children": { "Model": {
                  {{Animator}}, {{(model.Length > 0 ? model : """ "CharacterAnimation": {} """)}},
                  "children": { {{parts}} } } } } } }
            """;

    /// <summary>Counts the dispatches of an event of the bus from now on, keeping each one's first argument.</summary>
    protected static List<object?> Listen(EventCenter.EventCode code)
    {
        var heard = new List<object?>();
        // The handler is not detached here, so the returned list keeps growing after the call.
        EventCenter.Instance.AttachEvent(code, (first, _, _) => heard.Add(first));
        return heard;
    }

    protected static void AssertFaces(Vector3 direction, Transform part) =>
        Assert.True(Vector3.Angle(direction, part.Forward) < 0.5f, $"{part.Name} faces {part.Forward}.");

    protected void Declare(uint template, string json, string columns = "", string level = "")
    {
        // The row's MODELNAME and the model declared below share the name u_ plus the template's
        // number; that is what joins them. The columns text goes on the Building element, the
        // level text on its item.
        Rig.Row(
            "Building",
            $"""<Building ID="{template}" BUILDINGCLASS="3" MODELNAME="Units/u_{template}" SCALE="1" ATTACKSPEED="1" {columns}><item {level} /></Building>"""
        );
        DeclareModel($"u_{template}", json);
    }

    protected void DeclareModel(string name, string json)
    {
        Rig.Model(name, json);
        avatars.Add($"Units/{name}");
    }

    protected void Start()
    {
        Rig.Start(BattleRig.Hero(HeroId, x: 20, z: 10));
        // The key is the same "Units/" path as in the MODELNAME column. This runs before the test
        // creates its units.
        foreach (var avatar in avatars)
            Rig.Campaign.m_AnimatorManager.m_AnimatorInfoDict[avatar] = Animations(avatar);
    }

    /// <summary>The building's object id is its template's, unless one is given.</summary>
    protected T Build<T>(uint template, CampType camp = CampType.kRed, float x = 20, float z = 14, uint id = 0)
        where T : UnitAgent => Create<T>(BattleRig.Building(id == 0 ? template : id, camp, x, z, template));

    /// <summary>
    /// The model's JSON decides which agent is created, so T has to agree with the agent named
    /// there.
    /// </summary>
    protected T Create<T>(ObjectInfo record)
        where T : UnitAgent
    {
        Rig.Play(new TickInfo { new_object_array = { record } });
        return Rig.Unit<T>((int)record.id);
    }

    /// <summary>
    /// The caller gives the HP that is left, not the damage: for a unit with 100 HP, remaining 30
    /// puts 30 and a loss of 70 in the record. Zero kills.
    /// </summary>
    protected void Hit(UnitAgent unit, long remaining, uint source = 0, uint caster = 0)
    {
        var blow = BattleRig.StatusOf((uint)unit.EntityID, Status.kDecHp, remaining, unit.HP - remaining);
        (blow.direct_source, blow.indirect_source) = (source, caster);
        Rig.Play(new TickInfo { status_array = { blow } });
    }

    protected void Attack(UnitAgent attacker, UnitAgent target) =>
        Rig.Play(new TickInfo { action_array = { AttackOrder(attacker, target) } });

    /// <summary>
    /// The order names attack01 for each attack; a tower with several barrels still picks its own
    /// clip, as its second attack shows.
    /// </summary>
    protected static ActionInfo AttackOrder(UnitAgent attacker, UnitAgent target) =>
        new()
        {
            object_id = (uint)attacker.EntityID,
            action_id = (uint)ActionType.attack01,
            target_id = (uint)target.EntityID,
            skill_id = (uint)UnitAgent.AttackState.normal,
        };

    protected void MoveHero(float x, float z)
    {
        Hero.NotifyPos(new Vector3(x, 0, z));
        // One tick without records follows, so the battle runs once with the hero at the new
        // place.
        Rig.PlayEmpty(1);
    }

    private static string States(string[] names, string clip) =>
        string.Join(", ", names.Select(name => $"\"{name}\": {{ {clip} }}"));

    /// <summary>
    /// Builds the frame data for one avatar. Loops get no events, one-offs only an "end" on the
    /// last frame, and attacks also "start" and "attack".
    /// </summary>
    private static AnimatorInfo Animations(string avatar)
    {
        var info = new AnimatorInfo { Avatar = avatar };
        foreach (var name in Loops)
            info.AddAnimation(name, true, 30, 0, "");
        foreach (var name in (string[])[.. Attacks, .. OneOffs, "posui01"])
        {
            var animation = info.AddAnimation(name, false, ClipFrames, 0, "");
            if (Attacks.Contains(name))
            {
                animation.AddEvent(0, "start", "", 0);
                // 6 / 2 puts the blow on frame 3, halfway through the clip.
                animation.AddEvent(ClipFrames / 2, "attack", "", 0);
            }
            animation.AddEvent(ClipFrames, "end", "", 0);
        }
        return info;
    }
}
