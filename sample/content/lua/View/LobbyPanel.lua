-- The lobby: the player's name and deck, and the buttons that start a battle, a practice or a review.

LobbyPanel = {}

local Widget = { Welcome = 1001, Battle = 1002, Practice = 1003, Review = 1004, Language = 1005, Quit = 1006, Status = 1007, Deck = 1008 }
-- The two languages of the preferences, as `Lang` numbers them.
local Languages = { English = 1, Chinese = 2 }
local LobbyScene = "Game_MainScene"

local ids, object

local function showStatus(text)
    if ids then
        ids:SetUILabel_Text(Widget.Status, text)
    end
end

local function showDeck()
    local deck = Util.Child(object, "Deck/Cards")
    for index, card in ipairs(Cards) do
        Panels.PaintCard(Util.Child(deck, "Card" .. index), card)
    end
end

local function start(practice)
    showStatus(Text.Get("UI_FindingBattle"))
    Battle.Request(practice)
end

local function review()
    if not Battle.Review() then
        showStatus(Text.Get("UI_NoRecord"))
    end
end

--- Switches the language, keeps the choice, reads the new language's texts, and opens the lobby again in it.
local function switchLanguage()
    local settings = AppSettings.LangSettings
    settings.Lang = settings.Lang == Languages.English and Languages.Chinese or Languages.English
    AppSettings.SaveLangSettings()
    LobbyPanel.Close()
    coroutine.start(function()
        local framesBetweenSteps = 1
        coroutine.await(DBManager.PreloadLangSettings(framesBetweenSteps))
        LobbyPanel.Open()
    end)
end

local function fill(panelObject, bridge, widgetIds)
    ids, object = widgetIds, panelObject
    ids:SetUILabel_Text(Widget.Welcome, Text.Get("UI_Welcome", Session.name))
    showDeck()
    ids:AddClick(bridge, Widget.Battle, function() start(false) end)
    ids:AddClick(bridge, Widget.Practice, function() start(true) end)
    ids:AddClick(bridge, Widget.Review, review)
    ids:AddClick(bridge, Widget.Language, switchLanguage)
    ids:AddClick(bridge, Widget.Quit, function() LuaHelper.ExitEngineGame() end)
    print("lobby shown")
end

--- Opens the lobby in its own scene, which unloads a battle's. Calls `opened` when it is up.
function LobbyPanel.Open(opened)
    LoginPanel.Close()
    LobbyPanel.Close()
    Panels.ShowBackdrop(true, true)
    Panels.OpenInScene(LobbyScene, "Lobby", function(panelObject, bridge, widgetIds)
        fill(panelObject, bridge, widgetIds)
        if opened then
            opened()
        end
    end)
end

LobbyPanel.ShowStatus = showStatus

function LobbyPanel.Close()
    if ids then
        ids, object = nil, nil
        Panels.Close("Lobby")
    end
end
