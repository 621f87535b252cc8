-- Vectors, quaternions and colours are tables. Making and combining them stays in Lua; their other members are bound.
local type, setmetatable = type, setmetatable

local function define(class, metatable, typeName, letters, omittedLast)
    local fields = {}
    for letter in letters:gmatch(".") do
        fields[#fields + 1] = letter
    end
    local count = #fields

    local function new(...)
        local value = {}
        for index = 1, count do
            value[fields[index]] = select(index, ...) or (index == count and omittedLast or 0)
        end
        return setmetatable(value, metatable)
    end

    -- A number stands for a value that has it in every field.
    local function part(operand, field)
        return type(operand) == "number" and operand or operand[field] or 0
    end

    local function fieldwise(combine)
        return function(left, right)
            local value = {}
            for index = 1, count do
                local field = fields[index]
                value[field] = combine(part(left, field), part(right, field))
            end
            return setmetatable(value, metatable)
        end
    end

    metatable.__add = fieldwise(function(left, right) return left + right end)
    metatable.__sub = fieldwise(function(left, right) return left - right end)
    metatable.__mul = fieldwise(function(left, right) return left * right end)
    metatable.__div = fieldwise(function(left, right) return left / right end)
    metatable.__unm = fieldwise(function(operand) return -operand end)

    if typeName == "Quaternion" then
        function metatable.__mul(rotation, operand)
            return class.op_Multiply(rotation, operand)
        end
    end

    function metatable.__eq(left, right)
        for index = 1, count do
            if left[fields[index]] ~= right[fields[index]] then
                return false
            end
        end
        return true
    end

    metatable.__gc, metatable.__len, metatable.__metatable = nil, nil, nil
    rawset(class, "New", new)
end

return { define = define }
