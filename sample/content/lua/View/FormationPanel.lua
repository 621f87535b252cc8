-- The formation editor: the hero and the first cards of the deck stand on numbered points of the meadow, seen through
-- the editor's own camera. A card that is held and dragged to a free point goes there, and the enemy's formation
-- waits across the field. The editor calls the functions below through its script events.

FormationPanel = {}

local Widget = { Title = 1001, Drag = 1002, Close = 1003 }
-- The meadow's scene brings the map in beside the lobby's, whose view it hides while the editor is open.
local MapScene = "Game_Formation"
local MapSceneBundle = "scenes/game_formation" .. AppConst.ExtName
local Map = "Meadow"
-- The formation's script events, as `Game.OnEventCenter` hears them.
local FormationEvent = { CardPicked = 14001, DragToggled = 14003, CardMoved = 14012, CardDragged = 14013 }
-- The room of a red-against-blue duel: each card shows its table's count of units, without a level's bonus.
local DuelRoom = 26
-- The own hero, brought in once the formation is set up.
local Hero, Skin = 101, 10101
-- The card on each own point, by point: 0 leaves a point free and -1 locks it. A move changes it for the next time.
local Points = { 1001, 0, 1101 }
local Level = 1
local Enemy = "101:10101|1|1201:1|2|1301:1"

local ids

--- The formation as the editor reads it: "hero:skin|point|card:level|…", then "&&" and the enemy's. The own part
--- names no hero, who comes in on her own.
local function formationText()
    local parts = { "0:0" }
    for point, card in ipairs(Points) do
        table.insert(parts, point)
        table.insert(parts, card > 0 and card .. ":" .. Level or card .. ":0")
    end
    return table.concat(parts, "|") .. "&&" .. Enemy
end

local function picked(index, cardId)
    if ids then
        print("formation card picked " .. cardId)
    end
end

--- Every frame of a drag, with where the card is in the interface's space: a screen could show its name there.
local function dragged(cardId, x, y, z)
    if ids then
        print("formation card dragged " .. cardId)
    end
end

--- False when the card is let go; true when another card is pressed while one is held.
local function toggled(dragging)
    if ids and not dragging then
        print("formation card dropped")
    end
end

--- The editor has put the card on the other point already; the formation follows.
local function moved(from, to)
    if ids then
        Points[from], Points[to] = Points[to], Points[from]
        print("formation card moved " .. from .. " " .. to)
    end
end

function FormationPanel.Install()
    Game.Listen(FormationEvent.CardPicked, picked)
    Game.Listen(FormationEvent.CardDragged, dragged)
    Game.Listen(FormationEvent.DragToggled, toggled)
    Game.Listen(FormationEvent.CardMoved, moved)
end

--- Shows the way back once clicks reach the panel: the panel manager holds every click back until the panel has
--- settled, and the editor's first frames, which load its models, can make that a while on a slow machine.
local function showClose(widgetIds)
    local manager = LuaHelper.GetPanelManager()
    coroutine.start(function()
        while manager:IsBlocking() do
            coroutine.step(1)
        end
        if ids == widgetIds then
            ids:SetActive(Widget.Close, true)
            print("formation shown")
        end
    end)
end

function FormationPanel.Open()
    local manager = LuaHelper.GetPanelManager()
    LobbyPanel.Show(false)
    manager:LoadSceneAsync(MapScene, false, function()
        manager:SetMainSceneVisiable(false)
        TowerClimbSceneMgr.LoadTowerClimbScene(Map, function()
            Panels.Open("Formation", function(_, bridge, widgetIds)
                ids = widgetIds
                ids:SetUILabel_Text(Widget.Title, Text.Get("UI_FormationTitle"))
                ids:AddClick(bridge, Widget.Close, FormationPanel.Close)
                local editor = TowerClimbSceneMgr.Instance
                editor:InitData_General_formationShow(formationText(), DuelRoom)
                editor:OnHeroChanged(Hero, Skin)
                editor:InitDragCollider(ids:GetSceneObject(Widget.Drag))
                -- In a window narrower than the design the camera sees higher and lower, so that the points at the
                -- sides, where the cards stand, stay on the screen.
                local rig = editor.towerClimbSceneCamera
                if rig and rig.MainCamera then
                    Panels.FrameStage(rig.MainCamera, bridge)
                end
                showClose(widgetIds)
            end)
        end)
    end)
end

--- Takes the editor and its models away; showing the lobby's scene again unloads the meadow's, whose bundle goes
--- back too.
function FormationPanel.Close()
    TowerClimbSceneMgr.DestroyTowerClimbScene(true)
    if ids then
        ids = nil
        Panels.Close("Formation")
    end
    LuaHelper.GetPanelManager():SetMainSceneVisiable(true)
    ManagerHelper.ResourceManager:UnloadAssetBundle(MapSceneBundle)
    LobbyPanel.Show(true)
    print("formation closed")
end
