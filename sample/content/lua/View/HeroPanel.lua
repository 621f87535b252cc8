-- The hero on her stand: the stand's camera draws her into the screen's picture while it is open.

HeroPanel = {}

local Widget = { Picture = 1001, Close = 1002, Preview = 1003, Name = 1004 }
local Scale = 1.3
local ShowClip = "Show"

local ids
local camera

function HeroPanel.Open()
    local hero = SceneObject.Find("HeroStage/Hero")
    local overLobby = true
    camera = Panels.OpenOverStage("Hero", "HeroStage", "Camera", function(object, bridge, widgetIds)
        ids = widgetIds
        ids:SetUILabel_Text(Widget.Name, Text.Get("UI_HeroName"))
        ids:AddClick(bridge, Widget.Close, HeroPanel.Close)
        LuaHelper.InitHeroModel(hero, Scale, Scale, Scale)
        LuaHelper.SetHeroPlatformCamTex(Util.Child(object, "Frame/Picture"))
        LuaHelper.PlayAnimator(Util.Child(hero, "Model"), ShowClip, 0)
        print("hero shown")
    end, overLobby)
end

function HeroPanel.Close()
    LuaHelper.ReleaseHeroPlatformCamTex()
    if ids then
        ids = nil
        Panels.CloseOverStage("Hero", camera)
    end
    print("hero closed")
end
