using System.Xml;

namespace GameLogic;

/// <summary>
/// Plays a battle's cut scenes: timed commands that drive actors of its own, which the battle root knows nothing of.
/// The camera rig rests while commands remain, and the player's input until the scene's end.
/// </summary>
public sealed partial class CutScenesDirector(CampaignAgent CampaignAgent) : Disposable
{
    private const float TickTolerance = 0.0001f;

    private List<CutSceneCommand> Frames = [];
    private CameraController? CameraController;
    private float elapsedTime;
    private float UpdateElapsedTime;
    private float _start_FieldfOfView;
    private float _end_FieldfOfView;
    private float _time;
    private float _duration;

    public InitResourcesData InitResources { get; } = new();

    /// <summary>The actors, by the script's own ids.</summary>
    public Dictionary<int, UnitAgent> Entitys { get; } = [];
    public List<BulletForTutorial> Bullets { get; } = [];

    /// <summary>Replaces the commands of a running scene, whose actors stay. A script that cannot be read changes nothing.</summary>
    public bool Play(string name)
    {
        if (ReadScript(name) is not { } commands)
            return false;

        CameraController = CameraController.Current;

        // The earlier scene's actors stay, and their timers still return them to idle.
        timerDic.Clear();
        (Frames, elapsedTime) = (commands, 0);
        CampaignAgent.InputController.disableInput = true;
        return true;
    }

    public void Skip()
    {
        BlackScene();
        Frames.Clear();
        StopCameraMove();
        ShowGameUnits();
        TheEnd();
        ClearScene();
        CameraController.OrNull()?.Enabled = true;
    }

    /// <summary>Gives the battle back to the player. Actors and later commands stay.</summary>
    public void TheEnd()
    {
        ClearAnimTimer();
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CutSceneEnded);
        CameraController.Current.OrNull()?.InitCameraState();

        // The input comes back last: a scene that the scripts start on hearing of the end begins with it on.
        CampaignAgent.InputController.disableInput = false;
    }

    public void BlackScene() => LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CutSceneBlackout);

    public void ClearScene()
    {
        foreach (var actor in Entitys.Values)
            Remove(actor);
        Entitys.Clear();
        foreach (var dialog in Dialogs)
            EngineObject.Destroy(dialog.go);
        Dialogs.Clear();
        foreach (var bullet in Bullets)
            bullet.OnDestroy();
        Bullets.Clear();
    }

    public void ShowGameUnits() => SetGameUnitsShown(true);

    public void HideGameUnits() => SetGameUnitsShown(false);

    /// <summary>Moves the rig, turns it and zooms. Without a duration the field of view stays as it is.</summary>
    public void SetCamera(Vector3 pos, Vector3 rotation, float fieldfOfView, float duration)
    {
        if (CameraController == null)
            return;
        PositionTween.Begin(CameraController.SceneObject, duration, pos);
        RotationTween.Begin(CameraController.SceneObject, duration, Quaternion.Euler(rotation));
        _start_FieldfOfView = CameraController.MainCamera.OrNull()?.FieldOfView ?? fieldfOfView;
        (_end_FieldfOfView, _time, _duration) = (fieldfOfView, 0, duration);
    }

    /// <summary>Once the last command has run, everything of the scene stands still until it is cleared.</summary>
    public void OnEngineFixedUpdate(float dt)
    {
        if (Frames.Count == 0)
            return;

        CameraController.OrNull()?.Enabled = false;
        elapsedTime += dt;
        RunDueCommands();
        RunTicks(dt);
        foreach (var actor in Entitys.Values)
        {
            actor.OnEngineUpdate(dt);
            actor.OnEngineFixedUpdate(dt);
        }
        UpdateDialogs(dt);
        UpdateFieldOfView(dt);
        if (Frames.Count == 0)
            CameraController.OrNull()?.Enabled = true;
    }

    /// <summary>One tick of the scene. The battle's own bullets and effects get it on top of their usual step.</summary>
    public void OnUpdate(float dt)
    {
        foreach (var actor in Entitys.Values)
        {
            if (!actor.isWillDestroy)
                actor.OnUpdate(dt);
        }
        UpdateBullets(dt);
        CampaignAgent.m_AnimatorManager.Update(dt);
        CampaignAgent.UpdateBullets(dt);
        CampaignAgent.UpdateSpecialEffects(dt);
    }

    protected override void OnDispose() => ClearScene();

    private static List<CutSceneCommand>? ReadScript(string name)
    {
        try
        {
            if (DBManager.CutScenesAssets?.GetValueOrDefault(name.ToLowerInvariant()).OrNull() is { } script)
                return CutSceneCommand.ReadAll(script.Text);
        }
        catch (XmlException failure)
        {
            LOG.Error(failure);
        }
        LOG.Error("load xml CutScenes  failed  " + name);
        return null;
    }

    /// <summary>Times need not grow along the script. A command's script event may skip the scene or start another.</summary>
    private void RunDueCommands()
    {
        var commands = Frames;
        for (int i = 0; commands == Frames && i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Time > elapsedTime)
                continue;
            commands.RemoveAt(i--);
            Run(command);
        }
    }

    private void RunTicks(float dt)
    {
        const float tick = TickNotifyPlayer.NetworkFrameLength;
        for (UpdateElapsedTime += dt; UpdateElapsedTime - tick > TickTolerance; UpdateElapsedTime -= tick)
            OnUpdate(tick);
    }

    private void UpdateBullets(float dt)
    {
        for (int i = 0; i < Bullets.Count; i++)
        {
            var bullet = Bullets[i];
            bullet.OnUpdate(dt);
            if (!bullet.isCompleted)
                continue;
            bullet.OnDestroy();
            Bullets.RemoveAt(i--);
        }
    }

    private void UpdateFieldOfView(float dt)
    {
        if (_time >= _duration)
            return;
        _time += dt;
        CameraController
            .OrNull()
            ?.UpdateCameraFieldOfView(Maths.Lerp(_start_FieldfOfView, _end_FieldfOfView, _time / _duration));
    }

    /// <summary>A move or turn left running would pull against the rig for the rest of its time.</summary>
    private void StopCameraMove()
    {
        _time = _duration;
        CameraController.OrNull()?.GetComponent<PositionTween>()?.Enabled = false;
        CameraController.OrNull()?.GetComponent<RotationTween>()?.Enabled = false;
    }

    private void SetGameUnitsShown(bool shown)
    {
        foreach (var entity in CampaignAgent.Entitys)
        {
            if (entity is not UnitAgent unit || unit is MapBuildingAgent)
                continue;
            if (shown)
                unit.ShowModel();
            else
                unit.HideModel();
            unit.HpBarEnabled = shown;
            unit.HealthBar.OrNull()?.SceneObject.SetActive(shown);
        }
    }

    /// <summary>What a stage needs loaded beyond the players' own cards.</summary>
    public sealed class InitResourcesData
    {
        public readonly List<AssetBundleResourceManager.ResourceAsyncLoadingData> initResList = [];
        public readonly HashSet<int> heroIdList = [];
        public readonly HashSet<int> monsterIdList = [];
        public readonly HashSet<int> buildingIdList = [];
        public readonly HashSet<int> cardIdList = [];
    }
}
