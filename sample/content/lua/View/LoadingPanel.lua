-- The bar that fills while a battle loads. Each stage of the load moves it on.

LoadingPanel = {}

local Widget = { Fill = 1001, Text = 1002, Tip = 1003 }

-- Stages that the load reports: the assets, the scene's steps, and the hand-over.
local Stages = 12

local ids
local shown = false
local done = 0

local function paint()
    if ids then
        local share = math.min(done / Stages, 1)
        ids:SetUISprite_FillAmount(Widget.Fill, share)
        ids:SetUILabel_Text(Widget.Text, Text.Get("UI_Loading", math.floor(share * 100)))
    end
end

function LoadingPanel.Open()
    done = 0
    if shown then
        return paint()
    end
    shown = true
    Panels.Open("Loading", function(_, _, widgetIds)
        ids = widgetIds
        ids:SetUILabel_Text(Widget.Tip, Text.Get("UI_ControlsHelp"))
        paint()
        if not shown then
            LoadingPanel.Close()
        end
    end)
end

function LoadingPanel.Advance()
    done = done + 1
    paint()
end

function LoadingPanel.Close()
    shown = false
    if ids then
        ids = nil
        Panels.Close("Loading")
    end
end
