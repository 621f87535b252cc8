-- A notice in front of every other screen, which stays until the scripts close it.

MessagePanel = {}

local Widget = { Text = 1001 }

local ids
local shown = false
local pending
-- The notice of a full disk while it shows.
local fullDisk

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

--- Hears the notices that concern every screen. Called once every module is loaded.
function MessagePanel.Install()
    -- Movies that wait for room on the disk: the player is told, until they go on. Another notice shown meanwhile
    -- stays.
    Game.Listen(MovieEvent.AwaitsRoom, function(waiting, text)
        if waiting then
            fullDisk = text
            MessagePanel.Show(text)
            return
        end
        if shown and pending == fullDisk then
            MessagePanel.Close()
        end
        fullDisk = nil
    end)
end
