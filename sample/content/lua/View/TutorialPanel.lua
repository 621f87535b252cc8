-- The tutorial's screen over the battle: its hint, the cut-scene's skip button, the mark and spotlight over a spot of
-- the field, and the masked drill of dragging a card onto its slot.

TutorialPanel = {}

local Widget = { Hint = 1001, Mark = 1002, Drill = 1003, Hand = 1004, Card = 1005, Field = 1006, Slot = 1007 }

-- The drill's frame: its size in the panel's units about the drill's middle, and the sprite that the mask shows.
local DrillFrame = { width = 1040, height = 420, sprite = "white" }
-- The card is dragged at its own size; it follows the pointer where it is held.
local CardScale = 1

-- Where the hint stands, in the panel's units from the middle of the screen: over the field for the lessons, and low,
-- above the hand, while a cut-scene plays, whose speech bubbles hang over its actors in the upper half.
local HintHeight = 300
local SceneHintHeight = -200

-- The spotlight cuts its hole about a widget of the interface.
local InterfaceSpotlight = 0

local ids, object

-- The spotlight while a lesson shows it, {target, size}: it darkens all that the interface draws, so it stands aside
-- while a question is asked over the lesson, and comes back after.
local spotlight

local function placeHint(height)
    ids:GetSceneObject(Widget.Hint).Transform.LocalPosition = Vector3(0, height, 0)
end

--- Opens the panel, and calls `opened` once it is up.
function TutorialPanel.Open(opened)
    Panels.Open("Tutorial", function(panelObject, _, widgetIds)
        ids, object = widgetIds, panelObject
        opened()
    end)
end

function TutorialPanel.Close()
    if ids then
        TutorialPanel.StopPointing()
        -- The panel goes a moment after it is closed: its hint goes now, clear of what the battle shows next.
        ids:SetUILabel_Text(Widget.Hint, "")
        ids, object = nil, nil
        Panels.Close("Tutorial")
    end
end

--- Shows the hint and the skip button, whose next click calls `skipped`.
function TutorialPanel.ShowSkip(hint, skipped)
    placeHint(SceneHintHeight)
    ids:SetUILabel_Text(Widget.Hint, hint)
    object:GetComponent(UIMaskHelper):SetSkipBtnShow(function()
        skipped()
    end)
end

function TutorialPanel.HideSkip()
    local mask = object:GetComponent(UIMaskHelper)
    LuaHelper.SetActive(mask.skipBtn, false)
    ids:SetUILabel_Text(Widget.Hint, "")
    placeHint(HintHeight)
end

--- Keeps the mark over `target`, a place of the field, and darkens the screen but for a circle about it.
function TutorialPanel.PointAt(hint, target, worldTag, interfaceTag, size)
    ids:SetUILabel_Text(Widget.Hint, hint)
    local mark = ids:GetSceneObject(Widget.Mark)
    mark:SetActive(true)
    LuaHelper.AddTutorialFollowScript(mark, target, 0, 0, 0, worldTag, interfaceTag)
    spotlight = { target = mark.Transform, size = size }
    -- A question asked before the lesson came stands over it still: the spotlight waits for it to close.
    if not UIQuitGameMediator.Asked() then
        LuaHelper.GetPanelManager():ShowHollow(InterfaceSpotlight, spotlight.target, spotlight.size)
    end
end

--- Takes the spotlight's darkness off the screen while `aside`, and puts it back once not, if a lesson still shows it.
function TutorialPanel.SpotlightAside(aside)
    if not spotlight then
        return
    end
    if aside then
        LuaHelper.GetPanelManager():HideHollow()
    else
        LuaHelper.GetPanelManager():ShowHollow(InterfaceSpotlight, spotlight.target, spotlight.size)
    end
end

function TutorialPanel.StopPointing()
    spotlight = nil
    LuaHelper.GetPanelManager():HideHollow()
    if ids then
        LuaHelper.SetActive(ids:GetSceneObject(Widget.Mark), false)
    end
end

--- Shows the drill behind the mask, whose hole frames it, and calls `dropped` once the card lies on its slot.
function TutorialPanel.ShowDrill(hint, dropped)
    ids:SetUILabel_Text(Widget.Hint, hint)
    local drill = ids:GetSceneObject(Widget.Drill)
    drill:SetActive(true)
    local noClick, replaceClick, isForce, isMask, closeBlackMask = nil, false, true, true, false
    object:GetComponent(UIMaskHelper):HighLightShowTarget_new(drill, DrillFrame.sprite, DrillFrame.width,
        DrillFrame.height, 0, 0, noClick, replaceClick, isForce, isMask, closeBlackMask)

    local card = ids:GetSceneObject(Widget.Card)
    local canDrag, cloneOnDrag = true, false
    card:GetComponent(MyDragDropItem):SetData(DragRestriction.None, canDrag, cloneOnDrag, CardScale, Vector3(0, 0, 0),
        nil, nil, function() end)
    local help = nil
    object:GetComponent(UITutorial_MandatoryDrag):HightLightShowBothWidgets(ids:GetSceneObject(Widget.Hand),
        ids:GetSceneObject(Widget.Field), help, card, ids:GetSceneObject(Widget.Slot), function()
            dropped()
        end)
end
