-- The question before quitting, which the client asks the scripts to show once the login screen is up: for the
-- window's close button, and for Escape or the back key.

UIQuitGameMediator = {}

local shown = false

local function close()
    shown = false
    Panels.Close("UIQuitGame")
end

--- Opens the question, or closes it when it is open.
function UIQuitGameMediator.Awake()
    if shown then
        return close()
    end
    shown = true
    Panels.Open("UIQuitGame", function(object, bridge)
        LuaHelper.SetUILabel_Text(Util.Child(object, "Text"), Text.Get("UI_quedingtuichu"))
        bridge:AddClick(Util.Child(object, "cancelBtn"), close)
        bridge:AddClick(Util.Child(object, "agreeBtn"), function()
            LuaHelper.ExitEngineGame()
        end)
        print("quit asked")
    end)
end

function UIQuitGameMediator.Install()
    Game.Listen(PlatformEvent.BackKey, UIQuitGameMediator.Awake)
end
