-- The first screen: the player types a name and enters.

LoginPanel = {}

local Widget = { Name = 1001, Enter = 1002, Status = 1003 }
-- A name holds at most this many characters, counted as the name field counts them (a character beyond the basic
-- plane counts two). The field takes more, so that a longer name is refused with the reason rather than cut short.
local NameLimit = 16
local FieldLimit = 64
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

--- The length of a name in UTF-16 code units, as the name field limits it.
function LoginPanel.NameLength(name)
    local length = 0
    for index = 1, #name do
        local byte = string.byte(name, index)
        if byte < 0x80 or byte >= 0xC0 then
            length = length + (byte >= 0xF0 and 2 or 1)
        end
    end
    return length
end

--- What is wrong with a name, in words for the player, or nil: a character outside the list of those allowed in
--- names, or a banned word, or more characters than a name may hold.
function LoginPanel.NameProblem(name)
    if LoginPanel.NameLength(name) > NameLimit then
        return Text.Get("UI_NameTooLong", NameLimit)
    end
    local character = LuaHelper.IsNameWorld(name)
    if character ~= "" then
        -- A blank between quotes reads as nothing at all.
        if string.find(character, "^%s+$") or character == "\227\128\128" then
            return Text.Get("UI_NameSpace")
        end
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
        ids:SetUIInputCharacterLimit(Widget.Name, FieldLimit)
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
