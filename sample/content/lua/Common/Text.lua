-- Texts of the language table, in the player's language.

Text = {}

--- The text of a key, with "{0}", "{1}" and so on replaced by the further arguments.
function Text.Get(key, ...)
    local text = DBManager.GetString(key)
    local arguments = { ... }
    return (text:gsub("{(%d+)}", function(position)
        local value = arguments[tonumber(position) + 1]
        return value ~= nil and tostring(value) or ""
    end))
end
