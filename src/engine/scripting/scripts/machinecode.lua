-- The JIT puts machine code only within jump range of its own library. In a crowded address space it finds little
-- or no room there: each failed allocation throws all compiled code away and resets the loop counters, so every
-- loop that gets warm tries again, at the cost of dozens of mappings each time, for ever when there is no room at
-- all. The state counts the failures, seen as flushes with nothing compiled since the last one, and gives the JIT a
-- fixed budget of them over its life; when that is spent the JIT stops and scripts run interpreted.
local warn = ...
local jit = jit
if not jit or not jit.status() then
    return
end

-- Each failure costs a few dozen map and unmap calls: the budget wastes a few milliseconds at most.
local budget = 256
local failures = 0
local compiled = false
local compiledSinceFlush = true

local function watch(what)
    if what == "stop" then
        compiled = true
        compiledSinceFlush = true
    elseif what == "flush" then
        if not compiledSinceFlush then
            failures = failures + 1
            if failures >= budget then
                jit.attach(watch)
                jit.off()
                warn("Lua runs without its JIT: no room for machine code within reach of the Lua library")
            end
        end
        compiledSinceFlush = false
    end
end
jit.attach(watch, "trace")

-- Warm loops at once, until one is compiled or the JIT stops: machine code is placed while the process is young.
local sum = 0
for round = 1, 4 * budget do
    if compiled or not jit.status() then
        break
    end
    for n = 1, 200 do
        sum = sum + n
    end
end
