-- The first screen: the player types a name and enters.

LoginPanel = {}

local Widget = { Name = 1001, Enter = 1002, Status = 1003 }
local NameLimit = 16
local LastNameKey = "LastName"

local ids

local function enter()
    local name = Panels.Trim(ids:GetUIInputValue(Widget.Name))
    if name == "" then
        return LoginPanel.ShowStatus(Text.Get("UI_NameMissing"))
    end
    LuaHelper.SavePlayerPrefs_string("", LastNameKey, name)
    LoginPanel.ShowStatus(Text.Get("UI_LoggingIn"))
    Session.Login(name)
end

function LoginPanel.Open()
    -- From here on a request to quit asks through the scripts' own panel.
    LuaHelper.SDKisInNewLoginPanel = true
    Panels.Open("Login", function(_, bridge, widgetIds)
        ids = widgetIds
        ids:SetUIInputCharacterLimit(Widget.Name, NameLimit)
        ids:SetUIInputValue(Widget.Name, LuaHelper.GetPlayerPrefs_string("", LastNameKey, ""))
        ids:AddClick(bridge, Widget.Enter, enter)
        ids:AddSubmit(Widget.Name, enter)
    end)
end

function LoginPanel.ShowStatus(text)
    if ids then
        ids:SetUILabel_Text(Widget.Status, text)
    end
end

function LoginPanel.Close()
    if ids then
        ids = nil
        Panels.Close("Login")
    end
end
