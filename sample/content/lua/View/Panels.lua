-- Opening and closing panels: each is "<Name>Panel" in the bundle "res/<name>".

Panels = {}

--- Opens a panel, and calls `opened(object, bridge, ids)` once it is up.
function Panels.Open(name, opened)
    local addToInterface, fullScreen, blurred, showAtOnce, hideMainCamera = true, false, false, true, false
    LuaHelper.GetPanelManager():CreatePanel(name, function(object, _, bridge, ids)
        if object then
            opened(object, bridge, ids)
        end
    end, addToInterface, fullScreen, blurred, showAtOnce, hideMainCamera)
end

function Panels.Close(name)
    LuaHelper.GetPanelManager():ClosePanel(name)
end

--- Calls `next()` once no panel of that name is left: a closed panel goes a moment after it is closed, and another
--- of its name is refused until then.
function Panels.AfterClosed(name, next)
    local function left()
        local panel = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, name .. "Panel")
        return panel ~= nil and not IsNull(panel)
    end
    if not left() then
        return next()
    end
    coroutine.start(function()
        while left() do
            coroutine.step(1)
        end
        next()
    end)
end

-- What the launcher shows over its picture, which the screens after the login do without.
local LauncherParts = { "Info/Logo", "Info/TextPanel" }

--- Shows or hides the launcher's picture, which lies behind the screens outside a battle. With `bare` the
--- launcher's logo and buttons go, and the picture alone stays.
function Panels.ShowBackdrop(visible, bare)
    local backdrop = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "UpgradePanel")
    if not backdrop then
        return
    end
    backdrop:SetActive(visible)
    for _, path in ipairs(LauncherParts) do
        LuaHelper.SetActive(Util.Child(backdrop, path), not bare)
    end
end

--- A text with the spaces at its ends taken off.
function Panels.Trim(text)
    return ((text or ""):gsub("^%s+", ""):gsub("%s+$", ""))
end

--- Shows a card of `Cards` on an object made from the card template, or an empty slot for nil. A card in the hand
--- goes `unnamed`: its picture says enough there.
function Panels.PaintCard(face, card, unnamed)
    LuaHelper.SetActive(face, card ~= nil)
    if not card then
        return
    end
    LuaHelper.SetUISprite_SpriteName(Util.Child(face, "Picture"), card.icon)
    LuaHelper.SetUILabel_Text(Util.Child(face, "Gem/Cost"), tostring(card.cost))
    local name = Util.Child(face, "Name")
    LuaHelper.SetActive(name, not unnamed)
    LuaHelper.SetUILabel_Text(name, Text.Get(card.name))
end

--- Loads a scene with its main panel, and calls `opened(object, bridge, ids)` once both are up.
function Panels.OpenInScene(scene, name, opened)
    local fullScreen, blurred, needWait = true, false, false
    local manager = LuaHelper.GetPanelManager()
    manager:LoadSceneAndMainPanelAsync(scene, name, function(stage, value)
        if stage == "allowHandoff" or stage == "allowHandoff_80" then
            value.bValue = true
        elseif stage == "complete" then
            opened(value, value:GetComponent(LuaBehaviour), value:GetComponent(LuaSceneObjectHelper))
        elseif stage == "error" then
            manager.isLoadingScene = false
        end
    end, fullScreen, blurred, needWait)
end

--- Opens a screen over one of the lobby's stages, whose camera (a child of the stage) comes on with it. With
--- `overLobby` the lobby's buttons stay, dimmed behind the screen. Calls `opened(object, bridge, ids)`, and gives
--- the camera, for `Panels.CloseOverStage`.
function Panels.OpenOverStage(name, stage, cameraName, opened, overLobby)
    local camera = Util.Child(SceneObject.Find(stage), cameraName)
    Panels.Open(name, function(object, bridge, ids)
        if not overLobby then
            LobbyPanel.Show(false)
        end
        LuaHelper.SetActive(camera, true)
        opened(object, bridge, ids)
        Panels.FrameStage(camera:GetComponent(Camera), bridge)
    end)
    return camera
end

--- Closes a screen opened over a stage, switches the stage's camera off and gives the lobby its buttons back.
function Panels.CloseOverStage(name, camera)
    LuaHelper.SetActive(camera, false)
    Panels.Close(name)
    LobbyPanel.Show(true)
end

-- The shape that the screens are laid out for: the interface keeps the whole of it on a screen of any shape.
local DesignAspect = 16 / 9
-- The vertical angle that each framed camera was made with, by camera. The keys hold the cameras' values, which a
-- weak table would let go: the next would be another value of the same camera, already framed.
local madeWithAngle = {}
-- The same for the half height that each framed camera was made with, which it shows when it draws orthographic.
local madeWithSize = {}
-- How near a camera's angle or size stands to the one wanted for it to count as framed already.
local Unchanged = 1e-4

--- Frames a view that stands behind a screen's controls as the controls are laid out: on a screen narrower than the
--- design, the camera sees higher and lower (by its angle, or by its size when it draws orthographic) so as to keep
--- the design's width, where the controls keep theirs; on a wider one it keeps the angle it was made with and sees
--- more at the sides, as the interface does. Cheap enough for every frame, which follows a window that the player
--- reshapes.
function Panels.FrameForDesign(camera)
    local made = madeWithAngle[camera]
    if not made then
        for gone in pairs(madeWithAngle) do
            if IsNull(gone) then
                madeWithAngle[gone] = nil
                madeWithSize[gone] = nil
            end
        end
        made = camera.FieldOfView
        madeWithAngle[camera] = made
        madeWithSize[camera] = camera.OrthographicSize
    end
    local aspect = Screen.Width / math.max(1, Screen.Height)
    local angle = made
    if aspect < DesignAspect then
        angle = 2 * math.deg(math.atan(math.tan(math.rad(made / 2)) * DesignAspect / aspect))
    end
    -- The camera keeps single precision, which seldom reads back equal to the value worked out here: without a
    -- margin, every frame would set it again.
    if math.abs(camera.FieldOfView - angle) > Unchanged then
        camera.FieldOfView = angle
    end
    local size = madeWithSize[camera] * math.max(1, DesignAspect / aspect)
    if math.abs(camera.OrthographicSize - size) > Unchanged then
        camera.OrthographicSize = size
    end
end

--- Frames a stage that a screen shows: a camera that draws into the screen's picture, which has the design's shape,
--- draws in that shape, though its texture takes the screen's; one that draws on the screen itself is framed for the
--- design, frame by frame, while the screen is open.
function Panels.FrameStage(camera, bridge)
    if camera.TargetTexture then
        camera.Aspect = DesignAspect
        return
    end
    Panels.FrameForDesign(camera)
    bridge:RegisterUpdate(function()
        if not IsNull(camera) then
            Panels.FrameForDesign(camera)
        end
    end)
end
