-- A card's preview: the card's movie replays a short fight with the battle's own units, drawn by the battle's cameras
-- into the screen's two pictures. The movie starts over after its end until the screen closes.

PreviewPanel = {}

local Widget = { Title = 1001, Scene = 1002, Ui = 1003, Close = 1004, Wait = 1005 }
-- The preview's script event: true while a hero's skill movie is asked for, false once a movie begins to play.
local MovieLoading = 24001
-- The cards whose movies the configuration holds, as "card_<id>".
local Movies = { [1001] = true, [1101] = true }

local ids

local function loading(asked)
    if ids and not asked then
        LuaHelper.SetActive(ids:GetSceneObject(Widget.Wait), false)
        print("preview playing")
    end
end

function PreviewPanel.Install()
    Game.Listen(MovieLoading, loading)
end

--- Whether the card has a movie to preview.
function PreviewPanel.Has(card)
    return Movies[card.id] == true
end

function PreviewPanel.Open(card)
    Panels.Open("Preview", function(_, bridge, widgetIds)
        ids = widgetIds
        ids:SetUILabel_Text(Widget.Title, Text.Get(card.name))
        ids:AddClick(bridge, Widget.Close, PreviewPanel.Close)
        CardDetailSceneHelper.LoadCardMovie(card.id, ids:GetSceneObject(Widget.Scene), ids:GetSceneObject(Widget.Ui))
        print("preview shown")
    end)
end

--- Ends the movie, which also unloads the battle's scene and shows the lobby's again.
function PreviewPanel.Close()
    CardDetailSceneHelper.DestroyCardMovie()
    if ids then
        ids = nil
        Panels.Close("Preview")
    end
    print("preview closed")
end
