-- A notice in front of every other screen, which stays until the scripts close it.

MessagePanel = {}

local Widget = { Text = 1001 }

local ids
local shown = false
local pending

function MessagePanel.Show(text)
    pending = text
    if ids then
        ids:SetUILabel_Text(Widget.Text, text)
        return
    end
    if shown then
        return
    end
    shown = true
    Panels.Open("Message", function(_, _, widgetIds)
        ids = widgetIds
        ids:SetUILabel_Text(Widget.Text, pending)
        if not shown then
            MessagePanel.Close()
        end
    end)
end

function MessagePanel.Close()
    shown = false
    if ids then
        ids = nil
        Panels.Close("Message")
    end
end
