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
    local problem = LoginPanel.NameProblem(name)
    if problem then
        print("name refused: " .. problem)
        return LoginPanel.ShowStatus(problem)
    end
    LuaHelper.SavePlayerPrefs_string("", LastNameKey, name)
    LoginPanel.ShowStatus(Text.Get("UI_LoggingIn"))
    Session.Login(name)
end

--- What is wrong with a name, in words for the player, or nil: a character outside the list of those allowed in
--- names, or a banned word.
function LoginPanel.NameProblem(name)
    local character = LuaHelper.IsNameWorld(name)
    if character ~= "" then
        return Text.Get("UI_NameCharacter", character)
    end
    if LuaHelper.IsMaskWorld(name) then
        return Text.Get("UI_NameBanned")
    end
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
