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

-- How a control character is written in the log: the usual escapes, else its code.
local LogEscapes = { ["\\"] = "\\\\", ["\n"] = "\\n", ["\r"] = "\\r", ["\t"] = "\\t" }

--- Another player's text as a log line may hold it: a backslash, a line break or another control character is
--- written as its escape, so that the text cannot end the line and begin one that looks like the game's own.
function Text.ForLog(text)
    return (tostring(text):gsub("[%c\\]", function(character)
        return LogEscapes[character] or string.format("\\%03d", character:byte())
    end))
end
