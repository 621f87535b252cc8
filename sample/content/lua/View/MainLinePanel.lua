-- The main line: the deck's first three units march on the globe; each enemy that comes round is fought and falls,
-- and the march goes on to the next.

MainLinePanel = {}

local Widget = { Title = 1001, Close = 1002 }
-- The main line's scene kind, as the stages number them.
local MainLineScene = 6
-- The script event of an enemy that has come within reach of the group.
local EnemyReached = 100001
-- Degrees a second that the globe turns under the group.
local GroundSpeed = { 9 }
local Units = { "314", "315", "316" }
-- The enemies, by card, in the order they come.
local Enemies = { 1001, 1101, 1201 }
local FightSeconds, FallSeconds = 1.6, 1.2

local ids
local camera
local fallen = 0
local fighting = false

local function showTally()
    if ids then
        ids:SetUILabel_Text(Widget.Title, Text.Get("UI_MainLineTally", fallen))
    end
end

local function nextEnemy()
    LuaHelper.Lua_CreateEnemy_MainLine(Enemies[fallen % #Enemies + 1], "Card", false)
    LuaHelper.Lua_SetIsCanMove_MainLine(true)
end

--- The enemy is within reach: both sides fight until it falls, and then the march goes on.
local function fight()
    if not ids or fighting then
        return
    end
    fighting = true
    LuaHelper.Lua_SetIsCanMove_MainLine(false)
    LuaHelper.Lua_PlayAttackAnimAtor_MainLine()
    print("main line fight")
    coroutine.start(function()
        coroutine.wait(FightSeconds)
        if not ids then
            return
        end
        LuaHelper.Lua_PlayEnemyDieAnim_MainLine()
        coroutine.wait(FallSeconds)
        if not ids then
            return
        end
        LuaHelper.Lua_ResetEnemyObj_MainLine()
        fallen = fallen + 1
        fighting = false
        showTally()
        print("main line enemy fallen")
        nextEnemy()
    end)
end

function MainLinePanel.Install()
    Game.Listen(EnemyReached, fight)
end

function MainLinePanel.Open()
    camera = Panels.OpenOverStage("MainLine", "MainLine", "Camera", function(_, bridge, widgetIds)
        ids, fallen, fighting = widgetIds, 0, false
        ids:AddClick(bridge, Widget.Close, MainLinePanel.Close)
        LuaHelper.Lua_SetCurrentMainLineRoot(MainLineScene)
        LuaHelper.Lua_SetEarthMoveSpeed_MainLine(GroundSpeed)
        LuaHelper.Lua_CreateOurUnit_MainLine(0, 0, Units[1], Units[2], Units[3])
        showTally()
        nextEnemy()
        print("main line shown")
    end)
end

function MainLinePanel.Close()
    LuaHelper.Lua_ResetAll_MainLine()
    LuaHelper.Lua_ResetMainLineRoot()
    if ids then
        ids = nil
        Panels.CloseOverStage("MainLine", camera)
    end
    print("main line closed")
end
