using battle;
using GameLogic.Tests.Net;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>
/// A battle with its panel, its controls and a server that only listens. The host's hero stands at (20, 20), and an
/// enemy soldier at (26, 28). The scripts answer the controls' events as a game's do.
/// </summary>
internal sealed partial class ControlField : IDisposable
{
    public const int HeroId = 5;
    public const int EnemyId = 10;

    private readonly TcpPeer server = new();

    public ControlField(
        int layout = JoystickManager.PointerLayout,
        CampType camp = CampType.kBlue,
        bool hasCameraRig = false
    )
    {
        var enemyCamp = camp == CampType.kBlue ? CampType.kRed : CampType.kBlue;
        var (hero, enemy) = (BattleRig.Hero(HeroId, camp, 20, 20), BattleRig.Soldier(EnemyId, enemyCamp, 26, 28));
        (hero.belong_id, enemy.belong_id) = (BattleRig.HostId, BattleRig.EnemyId);

        Rig = NewRig(hasCameraRig);
        Rig.StartMessage.user_array[0].camp_id = (uint)camp;
        Rig.StartMessage.user_array[1].camp_id = (uint)enemyCamp;
        Rig.Start(hero, enemy);
        OpenPanel();
        Connect();
        Run(
            $"LuaHelper.UpdateBattlePanelType({layout}) LuaHelper.SetJoystickSkillEnable(true) LuaHelper.SetJoystickCardEnable(true)"
        );
        Run("for slot = 1, 4 do LuaHelper.SetJoystickCardAreaEnable(slot, true) end");
        (Rig.Driver.UICamera!.ClearMode, Rig.Driver.UICamera.Depth) = (ClearMode.Depth, 1);
        Controls.MapAngle = 90;
        Hover(Ground(10, 30));
        Rig.Client.Events.Clear();
    }

    public static InputService Devices => EngineService.Get<InputService>();

    public BattleRig Rig { get; }
    public JoystickManager Controls => Rig.Driver.JoystickMng!;
    public HeroAgent Hero => Rig.Unit<HeroAgent>(HeroId);
    public IndicatorBase? Indicator => Rig.Campaign.InputController.IndicatorManager.CurrentIndicator;

    /// <summary>What has been thrown in code or scripts. The units' complaints of missing art are left out.</summary>
    public IEnumerable<string> Exceptions =>
        Rig.Errors.Where(line => line.Contains("Exception", StringComparison.Ordinal));

    /// <summary>Where a point of the field is on the screen.</summary>
    public static Vector2 Ground(float x, float z) => Camera.Main!.WorldToScreenPoint(new Vector3(x, 0, z));

    public static SceneObject Widget(string name) =>
        ManagerHelper
            .PanelManager!.Parent!.GetComponentsInChildren<Transform>(true)
            .First(node => node.Name == name)
            .SceneObject;

    /// <summary>Where a widget of the panel is on the screen.</summary>
    public Vector2 At(string widget) => Rig.Driver.UICamera!.WorldToScreenPoint(Widget(widget).Transform.Position);

    public void Run(string code) => Rig.Client.Run(code);

    public void Hover(Vector2 point) => Do(() => Devices.MoveMouse(point));

    public void Tap(Key key) => Do(() => Devices.Tap(key));

    public void Click(Vector2 point, int button = 0) => Do(() => Devices.Click(point, button));

    /// <summary>Presses the left button at the first point, and drags it over the others without letting go.</summary>
    public void Drag(params Vector2[] points)
    {
        Hover(points[0]);
        Do(() => Devices.Press(Key.Mouse0));
        Array.ForEach(points[1..], Hover);
    }

    public void Release() => Do(() => Devices.Release(Key.Mouse0));

    public void Do(Action input)
    {
        input();
        Rig.Step(3);
    }

    /// <summary>The battle requests that have reached the server since the last call, with the fields that they carry.</summary>
    public List<string> Requests() =>
        [
            .. server
                .SentSinceLastCall()
                .Where(sent => sent.Type.Class.Namespace == nameof(battle))
                .Select(sent =>
                {
                    var fields = sent
                        .Type.Fields.Where(item => item.IsPresent(sent.Message))
                        .Select(item => $"{item.Name}={item.GetValue(sent.Message):0.#}");
                    return $"{sent.Type.Class.Name} {string.Join(' ', fields)}";
                }),
        ];

    public void Dispose()
    {
        Rig.Dispose();
        server.Dispose();
    }

    /// <summary>As with any panel, its components are created before it gets its place.</summary>
    private void OpenPanel()
    {
        var panel = SceneObject.FindComponent<JoystickManager>(includeInactive: true)!.Transform.Root.SceneObject;
        panel.SetActive(true);
        BattleTemplates.Attach(panel.Transform, ManagerHelper.PanelManager!.Parent);
        Rig.Step(2);
    }

    private void Connect() => server.ConnectGameServer(Rig);
}
