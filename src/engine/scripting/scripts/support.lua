-- What the state needs done in Lua, where an error can be caught.
local support = ...
local type, tostring, traceback, gmatch = type, tostring, debug.traceback, string.gmatch
local globals = _G

support.collect = collectgarbage

-- The traceback is reached by a tail call, which leaves no frame of the handler: level 1 is where the error arose.
function support.describeError(problem)
    return traceback(tostring(problem), 1)
end

-- The value of a dotted name, when it has the wanted type.
function support.find(name, wanted)
    local value = globals
    for part in gmatch(name, "[^.]+") do
        if type(value) ~= "table" then
            return nil
        end
        value = value[part]
    end
    return type(value) == wanted and value or nil
end
