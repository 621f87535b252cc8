-- The JIT puts machine code only within jump range of its own library, in the room that the state keeps there. When
-- it finds none, each failed allocation throws all compiled code away and resets the loop counters, so every loop
-- that gets warm tries again, at the cost of dozens of mappings each time, for ever. The state counts the failures,
-- seen as flushes with nothing compiled since the last one, and gives the JIT a fixed budget of them over its life;
-- when that is spent the JIT stops and scripts run interpreted.
local warn = ...
local jit = jit
if not jit or not jit.status() then
    return
end

-- Each failure costs a few dozen map and unmap calls: the budget wastes a few milliseconds at most.
local budget = 256
local failures = 0
local compiledSinceFlush = true

-- The JIT keeps one handler for each event, so a script's own trace handler is called from the state's.
local attach = jit.attach
local scriptHandler = nil

local function watch(what, ...)
    if what == "stop" then
        compiledSinceFlush = true
    elseif what == "flush" then
        if not compiledSinceFlush then
            failures = failures + 1
            if failures >= budget then
                attach(watch)
                if scriptHandler then
                    attach(scriptHandler, "trace")
                end
                jit.attach = attach
                jit.off()
                warn("Lua runs without its JIT: no room for machine code within reach of the Lua library")
            end
        end
        compiledSinceFlush = false
    end
    if scriptHandler then
        scriptHandler(what, ...)
    end
end
attach(watch, "trace")

function jit.attach(handler, event)
    if event == "trace" and type(handler) == "function" then
        scriptHandler = handler
        return
    end
    if event == nil and handler == scriptHandler then
        scriptHandler = nil
    end
    return attach(handler, event)
end
