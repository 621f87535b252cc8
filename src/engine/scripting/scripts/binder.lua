-- The Lua half of the binder: class tables and metatables that bind each member when it is first used.
local native = ...
local error, type, rawset, rawget, setmetatable, tostring = error, type, rawset, rawget, setmetatable, tostring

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
local function wrapFor(callback, results)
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
        local method, getter, setter, isConstant, nestedClass, results = findMember(typeId, true, key)
        known[key] = true
        if isConstant then
            rawset(class, key, finish(getter()))
        elseif method or nestedClass then
            rawset(class, key, nestedClass or wrapFor(method, results))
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
            local method, getter, setter, _, _, results = findMember(typeId, false, key)
            methods[key], getters[key], setters[key] = method and wrapFor(method, results), getter, setter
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
