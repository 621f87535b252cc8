-- The Lua half of the binder: class tables and metatables that bind each member when it is first used.
local native = ...
local error, type, rawset, rawget, setmetatable, tostring = error, type, rawset, rawget, setmetatable, tostring
local select, loadstring, assert, concat, min = select, loadstring, assert, table.concat, math.min
local dump = string.dump

-- Compiled code must not raise errors itself, so it returns whether it succeeded before its results.
-- Always reached by a tail call, which makes level 2 the script that made the call.
local function finish(succeeded, ...)
    if succeeded then
        return ...
    end
    error((...), 2)
end

local function wrap(callback)
    return function(...)
        return finish(callback(...))
    end
end

-- Most methods give back one value or none, the same for every call: their wrappers keep it without handing all
-- the results on through another call, which costs about as much again as the rest of the wrapper.
local function wrapAny(callback, results)
    if results == 1 then
        return function(...)
            local succeeded, result = callback(...)
            if succeeded then
                return result
            end
            error(result, 2)
        end
    elseif results == 0 then
        return function(...)
            local succeeded, problem = callback(...)
            if succeeded then
                return
            end
            error(problem, 2)
        end
    end
    return wrap(callback)
end

-- Compiled code cannot return from a vararg function to its caller: a call through one leaves the caller's loop to
-- the interpreter. So a call with few arguments goes on by a tail call, which leaves no vararg frame behind, to a
-- form that takes exactly as many as were given and hands on every one. The callback sees the same arguments as
-- through the vararg wrapper, and refuses a missing or extra one just the same.
local mostFixedArguments = 5

local formSource = [[
local function take%d(%s)
    local succeeded, result = callback(%s)
    if succeeded then
        return %s
    end
    error(result, 2)
end
]]

local choiceSource = [[
    if count == %d then
        return take%d(...)
    end
]]

-- The source of the chunk that makes a method's wrapper from its callback, for calls of up to `most` arguments.
local function fixedSource(results, most)
    local forms, choices = {}, {}
    for count = 0, most do
        local names = {}
        for index = 1, count do
            names[index] = "a" .. index
        end
        local list = concat(names, ", ")
        forms[#forms + 1] = formSource:format(count, list, list, results == 1 and "result" or "")
        choices[#choices + 1] = choiceSource:format(count, count)
    end
    return concat({
        "local callback, any, error, select = ...",
        concat(forms),
        "return function(...)",
        '    local count = select("#", ...)',
        concat(choices),
        "    return any(...)",
        "end",
    }, "\n")
end

-- The compiled chunk of each set of forms, kept as bytecode: loading it again is an order of magnitude quicker than
-- compiling the source again, and still makes functions that no other method shares.
local fixedChunks = { [0] = {}, [1] = {} }
local formsName = "=engine/binder.lua (call forms)"

-- mostArguments is the most that any form of the method takes, counting its object, or -1 when there is no most.
-- Each method loads the forms anew, so that no two methods share their functions: the JIT compiles a shared form
-- once for all its callers, and every other method and loop through it then runs by side exits from that trace.
local function wrapFor(callback, results, mostArguments)
    local any = wrapAny(callback, results)
    if results ~= 0 and results ~= 1 then
        return any
    end
    local most = mostArguments < 0 and mostFixedArguments or min(mostArguments, mostFixedArguments)
    local chunks = fixedChunks[results]
    if not chunks[most] then
        chunks[most] = dump(assert(loadstring(fixedSource(results, most), formsName)))
    end
    local maker = assert(loadstring(chunks[most], formsName))
    return maker(callback, any, error, select)
end

local findMember, hasTextKeys, fill = wrap(native.findMember), wrap(native.hasTextKeys), wrap(native.fill)
local isDestroyed, describe, areEqual = wrap(native.isDestroyed), wrap(native.describe), wrap(native.areEqual)

local function refuseWrite(typeName, key)
    error(typeName .. " has no member '" .. tostring(key) .. "' that can be set", 3)
end

local function construct(class, ...)
    local new = class.New
    if not new then
        error(tostring(class) .. " cannot be constructed", 2)
    end
    return new(...)
end

local function newClass(typeId, typeName)
    local getters, setters, known = {}, {}, {}
    local metatable = { __call = construct }

    local function bind(class, key)
        if known[key] or type(key) ~= "string" then
            return
        end
        local method, getter, setter, isConstant, nestedClass, results, arguments = findMember(typeId, true, key)
        known[key] = true
        if isConstant then
            rawset(class, key, finish(getter()))
        elseif method or nestedClass then
            rawset(class, key, nestedClass or wrapFor(method, results, arguments))
        else
            getters[key], setters[key] = getter, setter
        end
    end

    function metatable.__index(class, key)
        bind(class, key)
        local getter = getters[key]
        if getter then
            return finish(getter())
        end
        return rawget(class, key)
    end

    -- Scripts may add functions and values of their own to a class.
    function metatable.__newindex(class, key, value)
        bind(class, key)
        local setter = setters[key]
        if setter then
            return finish(setter(value))
        elseif getters[key] then
            refuseWrite(typeName, key)
        end
        rawset(class, key, value)
    end

    function metatable.__tostring()
        return typeName
    end

    return setmetatable({}, metatable)
end

local function toTable(collection)
    local copy = {}
    fill(copy, collection)
    return copy
end

local function lengthOf(collection)
    return collection.Count or collection.Length or error("attempt to get the length of " .. tostring(collection), 2)
end

local function newMetatable(typeId, typeName)
    local methods, getters, setters = {}, {}, {}
    local metatable = {
        __gc = native.finalize,
        __tostring = describe,
        __eq = areEqual,
        __len = lengthOf,
        __metatable = typeName,
    }
    local indexer

    local function bind(key)
        if type(key) == "string" and not (getters[key] or setters[key] or methods[key]) then
            local method, getter, setter, _, _, results, arguments = findMember(typeId, false, key)
            methods[key], getters[key], setters[key] = method and wrapFor(method, results, arguments), getter, setter
            if not method and key == "ToTable" then
                methods[key] = toTable
            end
        end
    end

    -- The type's indexer, when the key can be meant for it.
    local function indexerFor(key)
        indexer = indexer
            or {
                get = findMember(typeId, false, "get_Item"),
                set = findMember(typeId, false, "set_Item"),
                has = findMember(typeId, false, "ContainsKey"),
                takesText = hasTextKeys(typeId),
            }
        return (indexer.takesText or type(key) ~= "string") and indexer
    end

    function metatable.__index(object, key)
        local method, getter = methods[key], getters[key]
        if not (method or getter) then
            bind(key)
            method, getter = methods[key], getters[key]
        end
        if getter then
            return finish(getter(object))
        elseif method then
            return method
        end

        local items = indexerFor(key)
        if items and items.get and (not items.has or finish(items.has(object, key))) then
            return finish(items.get(object, key))
        end
    end

    function metatable.__newindex(object, key, value)
        bind(key)
        local setter = setters[key]
        if setter then
            return finish(setter(object, value))
        end

        local items = not getters[key] and indexerFor(key)
        if items and items.set then
            return finish(items.set(object, key, value))
        end
        refuseWrite(typeName, key)
    end

    return metatable
end

local function publish(name, class)
    local scope = _G
    for part in name:gmatch("([^.]+)%.") do
        scope[part] = rawget(scope, part) or {}
        scope = scope[part]
    end
    rawset(scope, name:match("[^.]+$"), class)
end

typeof = wrap(native.typeOf)

function IsNull(value)
    return value == nil or (type(value) == "userdata" and isDestroyed(value))
end

return {
    wrap = wrapFor,
    publish = publish,
    newClass = newClass,
    newMetatable = newMetatable,
    proxies = setmetatable({}, { __mode = "v" }),
}
