-- The models on show: the warden large on a preview stage of her own, turned while an arrow below her is held, and a
-- archer, a tower and a fire beside her, each on a stage drawn into its picture. A click on the archer has him
-- shoot once. The title is a picture in the player's language, which follows a change of language made here.

ShowcasePanel = {}

local Widget = { Hero = 1001, Soldier = 1002, Tower = 1003, Fire = 1004, Title = 1005, Close = 1006, Language = 1007 }
local HeroId, ArcherId, TowerId = 101, 315, 10002
local FireEffect = "e_base_fire"
local OwnSkin = 0
local TitlePicture = "ShowcaseTitle"
local DefaultClip, ShootClip = "Idle", "Attack01"
-- Pixels of the stages' textures, those of the pictures that show them.
local HeroSize = 600
local SmallWidth, SmallHeight = 440, 200
-- The archer is half the tower's height; both fill their pictures.
local ArcherScale, TowerScale = 1.7, 1
-- The two languages of the preferences, as `Lang` numbers them.
local Languages = { English = 1, Chinese = 2 }
-- The screen's own order; its back, sparks and front take the orders after it.
local FirstOrder = 300

local ids, object
-- The language that the lobby under the screen shows.
local lobbyLanguage
local manager
local stages = {}
local archer

--- The preview manager, which the first screen that needs it registers.
local function views()
    if manager == nil or IsNull(manager) then
        manager = SceneObject.Find("GameManager"):AddComponent(ModelViewManager)
        AppFacade.Instance:AddManager("ModelViewManager", manager)
    end
    return manager
end

--- Keeps a stage made for the screen, or takes it down at once when the screen closed while it was being made.
local function keep(stage)
    if stage == nil then
        return false
    end
    if not ids then
        views():DestroyView(stage)
        stage:DestroyMe()
        return false
    end
    table.insert(stages, stage)
    return true
end

--- Puts the turntable of the arrows under the hero's stage, where her model root stood, and the root on it.
local function mountOnTurntable(stage)
    local turntable = Util.Child(object, "Turntable").Transform
    local root = stage.modelRoot
    turntable:SetParent(stage.Transform, false)
    turntable.LocalPosition = root.LocalPosition
    root:SetParent(turntable, false)
    root.LocalPosition = Vector3(0, 0, 0)
end

-- The screen's own texts, which take their language when they show.
local Captions = { "Front/Left/Name", "Front/Right/Name", "Front/Language/Name", "Front/Close/Name", "Front/Help" }
-- How long the language's texts may take to be read again, in frames.
local LanguageFrames = 120

--- Changes the language. The title's picture follows by itself; the captions once the new texts have been read.
local function switchLanguage()
    local current = AppSettings.LangSettings.Lang
    -- While the table is read again, each text is its own key.
    local key = "UI_LanguageButton"
    local before = Text.Get(key)
    LuaHelper.ChangeLanguage(current == Languages.English and Languages.Chinese or Languages.English)
    coroutine.start(function()
        for _ = 1, LanguageFrames do
            coroutine.step(1)
            if not ids then
                return
            end
            local now = Text.Get(key)
            if now ~= before and now ~= key then
                for _, path in ipairs(Captions) do
                    local caption = Util.Child(object, path):GetComponent(MyUILabel)
                    caption.keyword = caption.keyword
                end
                print("showcase language changed")
                return
            end
        end
    end)
end

local function fill(panelObject, bridge, widgetIds)
    ids, object = widgetIds, panelObject
    ids:AddClick(bridge, Widget.Close, ShowcasePanel.Close)
    ids:AddClick(bridge, Widget.Language, switchLanguage)
    ids:AddClick(bridge, Widget.Soldier, function()
        if archer then
            archer:PlayAnim(ShootClip)
            print("archer shoots")
        end
    end)
    ids:SetMultiLangUITexture(Widget.Title, TitlePicture)
    UIRenderOrderHelper.Get(object):SetOrder(FirstOrder)

    local at = function(widget) return ids:GetSceneObject(widget) end
    views():CreateAdventureHDModelView(at(Widget.Hero), HeroId, HeroSize, HeroSize, DefaultClip, function(stage)
        if keep(stage) then
            mountOnTurntable(stage)
            print("showcase hero shown")
        end
    end, OwnSkin)
    views():CreateCardMonsterModelView(at(Widget.Soldier), ArcherId, SmallWidth, SmallHeight, ArcherScale, DefaultClip,
        function(stage)
            if keep(stage) then
                archer = stage
            end
        end)
    views():CreateCardBuildingModelView(at(Widget.Tower), TowerId, SmallWidth, SmallHeight, TowerScale, DefaultClip, keep)
    views():CreateCardEffectModelView(at(Widget.Fire), FireEffect, SmallWidth, SmallHeight, keep)
    print("showcase shown")
end

function ShowcasePanel.Open()
    Panels.Open("Showcase", function(panelObject, bridge, widgetIds)
        lobbyLanguage = AppSettings.LangSettings.Lang
        LobbyPanel.Show(false)
        fill(panelObject, bridge, widgetIds)
    end)
end

--- Takes the stages down, last first, so that none of the others has to move up a slot, and closes the screen.
function ShowcasePanel.Close()
    for index = #stages, 1, -1 do
        views():DestroyView(stages[index])
        stages[index]:DestroyMe()
    end
    stages, archer = {}, nil
    if ids then
        ids, object = nil, nil
        Panels.Close("Showcase")
        -- A lobby whose texts are of another language opens again, in the new one.
        if AppSettings.LangSettings.Lang == lobbyLanguage then
            LobbyPanel.Show(true)
        else
            LobbyPanel.Open()
        end
    end
    print("showcase closed")
end
