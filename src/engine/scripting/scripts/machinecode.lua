-- The JIT puts machine code only within jump range of its own library. In a crowded address space it finds no room
-- there: each failed allocation throws all compiled code away and resets the loop counters, so every loop that
-- gets warm tries again, for ever, at the cost of dozens of mappings each time. The state watches for flushes with
-- nothing compiled in between; when the JIT cannot place machine code it stops, and scripts run interpreted.
local warn = ...
local jit = jit
if not jit or not jit.status() then
    return
end

-- Flushes in a row without a compiled trace that show the JIT has no room: each one is a full round of probing.
local tries = 4
local failures = 0

local function watch(what)
    if what == "stop" then
        failures = 0
    elseif what == "flush" then
        failures = failures + 1
        if failures >= tries then
            jit.attach(watch)
            jit.off()
            warn("Lua runs without its JIT: no room for machine code within reach of the Lua library")
        end
    end
end
jit.attach(watch, "trace")

-- A warm loop at once, so that machine code is placed while the process is young, or the JIT is stopped now.
local sum = 0
for round = 1, 2 * tries do
    for n = 1, 200 do
        sum = sum + n
    end
end
