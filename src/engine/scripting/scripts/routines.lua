-- Coroutines that wait for the frame loop.
local waits = ...
local create, resume, running, yield = coroutine.create, coroutine.resume, coroutine.running, coroutine.yield

-- The routines that have been started and not stopped.
local active = setmetatable({}, { __mode = "k" })

local function advance(routine, ...)
    local succeeded, schedule, argument = resume(routine, ...)
    if not succeeded then
        active[routine] = nil
        error(debug.traceback(routine, tostring(schedule)), 0)
    elseif coroutine.status(routine) == "dead" then
        active[routine] = nil
    elseif active[routine] then
        -- A bare coroutine.yield waits for a frame.
        if type(schedule) ~= "function" then
            schedule, argument = waits.frames, 1
        end
        schedule(function()
            if active[routine] then
                advance(routine)
            end
        end, argument)
    end
end

local function suspend(schedule, argument)
    if active[running() or false] == nil then
        error("only a routine begun with coroutine.start can wait", 2)
    end
    yield(schedule, argument)
end

function coroutine.start(body, ...)
    local routine = create(body)
    active[routine] = true
    advance(routine, ...)
    return routine
end

function coroutine.stop(routine)
    if active[routine] then
        active[routine] = false
    end
end

function coroutine.wait(seconds)
    return suspend(waits.seconds, seconds)
end

function coroutine.step(frames)
    return suspend(waits.frames, frames or 1)
end

function coroutine.endOfFrame()
    return suspend(waits.endOfFrame)
end

function coroutine.await(operation)
    return suspend(waits.operation, operation)
end
