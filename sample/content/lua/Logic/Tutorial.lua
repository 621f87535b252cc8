-- The tutorial battle's lessons, between the battle's load and its countdown: the opening cut-scene, which the player
-- may skip; a spot of the field to click, picked out by the spotlight; and a drill, behind a mask, in which one card
-- must be dragged onto its slot. Then the alert rises over the player's keep, the Warden calls the player on, and the
-- battle begins as any other.

Tutorial = {}

--- The stage of the tutorial's game mode, as the start message names it.
TutorialStage = 201

local OpeningScene = "Tutorial_Opening"
-- The spot to click: on the grass beside the player's hero, clear of the hand and the hint, and its radius in field
-- units.
local Spot = { x = 17, y = 0.05, z = 16.5, radius = 1.2 }
local ClickArea = "Battle/GameLogic/ClickArea"
-- The spotlight's circle, as a share of the screen's height.
local SpotlightSize = 0.22
local WorldCameraTag, InterfaceCameraTag = "MainCamera", "GuiCamera"
local ChatSeconds = 6
-- How long the alert over the player's keep stays up once the battle has begun.
local AlertSeconds = 8

-- The step under way: "scene", "spot" or "drill"; nil when no lesson runs.
local step = nil
local finished = nil

local function setAlert(level)
    local alert = GamePlayer.Instance and GamePlayer.Instance.MainBaseAlert
    if alert then
        alert.AlertType = level
    end
end

local function finish()
    step = nil
    TutorialPanel.Close()
    FightPanel.ShowHelp(true)
    setAlert(MainBaseAlert.TAlertType.Red)
    LuaHelper.OnPlayerChat(Session.userId, 0, Text.Get("Tutorial_WardenGo"), ChatSeconds)
    print("tutorial lessons done")
    local done = finished
    finished = nil
    done()
end

local function drill()
    step = "drill"
    TutorialPanel.ShowDrill(Text.Get("Tutorial_DragHint"), function()
        print("tutorial card dropped")
        finish()
    end)
    print("tutorial drill shown")
end

-- A skipped scene leaves its last speeches hanging over the field: they go with it.
local function silenceScene()
    local manager = LuaHelper.GetOnlineGameManager()
    local campaign = manager and manager.CampaignAgent
    local container = campaign and campaign.UIHealthContainer
    for index = 0, (container and container.ChildCount or 0) - 1 do
        local bubble = container:GetChild(index).SceneObject
        if string.find(bubble.Name, "BattleHeroChat") then
            bubble:SetActive(false)
        end
    end
end

local function spot()
    step = "spot"
    silenceScene()
    LuaHelper.ClickLimit(Spot.x, Spot.y, Spot.z, Spot.radius)
    local area = SceneObject.Find(ClickArea)
    TutorialPanel.PointAt(Text.Get("Tutorial_ClickHint"), area.Transform, WorldCameraTag, InterfaceCameraTag,
        SpotlightSize)
    print("tutorial spot shown")
end

--- True when the battle that starts is the tutorial's and has its lessons still to come: a player who rejoins it
--- goes straight back to the fighting.
function Tutorial.Teaches(start, rejoining)
    return start.stage_id == TutorialStage and not rejoining
end

--- Runs the lessons, and calls `done` once they are over, so that the battle may count down.
function Tutorial.Run(done)
    finished = done
    FightPanel.ShowHelp(false)
    TutorialPanel.Open(function()
        step = "scene"
        TutorialPanel.ShowSkip(Text.Get("Tutorial_SceneHint"), function()
            print("tutorial scene skip clicked")
            LuaHelper.SkipCutScenes()
        end)
        LuaHelper.PlayCutScenes(OpeningScene)
        print("tutorial scene started")
    end)
end

--- Once the battle has begun, the alert around the player's keep goes down again after a while.
function Tutorial.Started(start)
    if start.stage_id ~= TutorialStage then
        return
    end
    coroutine.start(function()
        coroutine.wait(AlertSeconds)
        setAlert(MainBaseAlert.TAlertType.None)
    end)
end

--- A battle left in the middle of a lesson takes the lesson's screen with it.
function Tutorial.Stop()
    if step then
        step, finished = nil, nil
        TutorialPanel.Close()
        FightPanel.ShowHelp(true)
    end
end

function Tutorial.Install()
    Game.Listen(BattleEvent.CutSceneBlackout, function()
        print("tutorial scene blacked out")
    end)
    Game.Listen(BattleEvent.CutSceneEnded, function()
        if step == "scene" then
            print("tutorial scene ended")
            TutorialPanel.HideSkip()
            spot()
        end
    end)
    Game.Listen(BattleEvent.ClickAreaTouched, function()
        if step == "spot" then
            print("tutorial spot clicked")
            TutorialPanel.StopPointing()
            drill()
        end
    end)
end
