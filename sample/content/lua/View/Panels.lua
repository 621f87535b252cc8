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

--- Shows or hides the launcher's picture, which lies behind the screens outside a battle.
function Panels.ShowBackdrop(visible)
    local backdrop = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "UpgradePanel")
    if backdrop then
        backdrop:SetActive(visible)
    end
end

--- A text with the spaces at its ends taken off.
function Panels.Trim(text)
    return ((text or ""):gsub("^%s+", ""):gsub("%s+$", ""))
end

--- Shows a card of `Cards` on an object made from the card template, or an empty slot for nil.
function Panels.PaintCard(face, card)
    LuaHelper.SetActive(face, card ~= nil)
    if not card then
        return
    end
    LuaHelper.SetUISprite_SpriteName(Util.Child(face, "Picture"), card.icon)
    LuaHelper.SetUILabel_Text(Util.Child(face, "Gem/Cost"), tostring(card.cost))
    LuaHelper.SetUILabel_Text(Util.Child(face, "Name"), Text.Get(card.name))
end
