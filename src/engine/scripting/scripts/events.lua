-- The per-frame events.
local xpcall, traceback = xpcall, debug.traceback

-- The traceback is reached by a tail call, which leaves no frame of the handler: level 1 is where the error arose.
local function describe(problem)
    return traceback(tostring(problem), 1)
end

local function newEvent()
    local event = {}

    -- Removing replaces the list, so that a raise in progress walks the one that it began with.
    local listeners = {}

    function event:Add(handler, owner)
        if type(handler) ~= "function" then
            error("a listener must be a function", 2)
        end
        listeners[#listeners + 1] = { handler = handler, owner = owner }
    end

    function event:Remove(handler, owner)
        local kept = {}
        for _, listener in ipairs(listeners) do
            if listener.handler == handler and rawequal(listener.owner, owner) then
                listener.removed = true
            else
                kept[#kept + 1] = listener
            end
        end
        listeners = kept
    end

    local function notify(listener, ...)
        if listener.removed then
            return true
        elseif listener.owner ~= nil then
            return xpcall(listener.handler, describe, listener.owner, ...)
        end
        return xpcall(listener.handler, describe, ...)
    end

    -- A failing listener does not keep the others from their turn; the errors are raised afterwards.
    function event.Raise(...)
        local current, failures = listeners, nil
        for index = 1, #current do
            local succeeded, problem = notify(current[index], ...)
            if not succeeded then
                failures = failures and (failures .. "\n" .. problem) or problem
            end
        end
        if failures then
            error(failures, 0)
        end
    end

    return event
end

UpdateBeat = newEvent()
LateUpdateBeat = newEvent()
FixedUpdateBeat = newEvent()
