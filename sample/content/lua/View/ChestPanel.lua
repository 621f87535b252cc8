-- The opening of the chest: the cards fly out before the chest's own camera, and turn one by one. The opening calls
-- the functions of `UIOpenMassChestPanel` as it goes.

ChestPanel = {}

local Widget = { Title = 1001, Return = 1002 }
local CameraClip = "baoxiang2_CameraRoot_1"

local ids
local camera

local function closeChest()
    LuaHelper.ClearData()
    if ids then
        ids = nil
        Panels.CloseOverStage("Chest", camera)
    end
    print("chest closed")
    LobbyPanel.LeaveChest()
end

function ChestPanel.Open()
    camera = Panels.OpenOverStage("Chest", "CardRig", "CardCamera", function(_, bridge, widgetIds)
        ids = widgetIds
        ids:SetUILabel_Text(Widget.Title, Text.Get("UI_ChestTitle"))
        ids:AddClick(bridge, Widget.Return, closeChest)
        Chest.Fill()
        LuaHelper.ShowOpenBox(CameraClip, nil, Session.userId)
        print("chest opened")
    end)
end

ChestPanel.Close = closeChest

UIOpenMassChestPanel = {}

--- A card's UI: the sample's cards carry their picture, so there is nothing to lay over them.
function UIOpenMassChestPanel.FillCardUI(number, anchor, kind, count) end

--- The sample has no sounds of its own for the opening.
function UIOpenMassChestPanel.PlaySound(name) end

function UIOpenMassChestPanel.ExecuteCardDelegate(number)
    print("chest card turned " .. number)
end

function UIOpenMassChestPanel.ShowReturnBtn()
    if ids then
        ids:SetActive(Widget.Return, true)
    end
    print("chest return shown")
end

UIOpenMassChestMediator = {}

--- A click beside the cards, once they have all turned.
function UIOpenMassChestMediator.OnClickCloseBtn()
    closeChest()
end

-- A card's details belong to a screen the sample does not have.
TeamCastNewMediator = { OnOwnedCardItemClick = function() end }
