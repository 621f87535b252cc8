-- 64-bit integers. Small ones are plain numbers. A large one is a box, and one value has one box at a time,
-- so boxes work as table keys. LuaJIT's own 64-bit numbers are not used as they are: they print with a suffix.
local plainLimit = ...
local ffi = require("ffi")
local cast, istype, tonumber, tostring, type = ffi.cast, ffi.istype, tonumber, tostring, type
local signed, unsigned = ffi.typeof("int64_t"), ffi.typeof("uint64_t")
local half = 2 ^ 32

local operators = {}
local Box = ffi.typeof("struct { uint64_t bits; bool negative; }")
local boxes = setmetatable({}, { __mode = "v" })

local function digitsOf(integer)
    return (tostring(integer):gsub("U?LL$", ""))
end

-- From a LuaJIT integer to the form that scripts see.
local function pack(integer)
    local number = tonumber(integer)
    if -plainLimit < number and number < plainLimit then
        return number
    end
    local digits = digitsOf(integer)
    local box = boxes[digits] or Box(integer, number < 0)
    boxes[digits] = box
    return box
end

local function parse(text)
    local sign, digits = text:match("^(-?)0*(%d+)$")
    if not digits then
        return nil
    end
    local integer = 0ULL
    for index = 1, #digits do
        integer = integer * 10 + tonumber(digits:sub(index, index))
    end
    if digitsOf(integer) ~= digits or (sign == "-" and integer > 0x8000000000000000ULL) then
        return nil
    end
    return sign == "-" and -cast(signed, integer) or integer
end

-- From any form to a LuaJIT integer, signed only when it is negative, and whether it is; nil for anything else.
local function unpack(value)
    local kind = type(value)
    if kind == "string" then
        return unpack(parse(value))
    elseif kind == "cdata" and istype(Box, value) then
        return value.negative and cast(signed, value.bits) or value.bits, value.negative
    elseif kind == "number" and not (value >= -2 ^ 63 and value < 2 ^ 64) then
        return nil
    elseif kind == "number" or (kind == "cdata" and (istype(signed, value) or istype(unsigned, value))) then
        local negative = tonumber(value) <= -1
        return cast(negative and signed or unsigned, value), negative
    end
end

local function expect(value)
    local integer, negative = unpack(value)
    if not integer then
        error("not a 64-bit integer: " .. tostring(value), 3)
    end
    return integer, negative
end

local function isLess(left, right)
    if type(left) == "number" or type(right) == "number" then
        local first = type(left) == "number" and left or tonumber((expect(left)))
        local second = type(right) == "number" and right or tonumber((expect(right)))
        if first ~= second then
            return first < second
        end
    end
    local first, firstNegative = expect(left)
    local second, secondNegative = expect(right)
    if firstNegative ~= secondNegative then
        return firstNegative
    end
    return first < second
end

local function arithmetic(combine)
    return function(left, right)
        local first, firstNegative = expect(left)
        local second, secondNegative = expect(right)
        if firstNegative or secondNegative then
            first, second = cast(signed, first), cast(signed, second)
        end
        return pack(combine(first, second))
    end
end

local function divisor(integer)
    return integer ~= 0 and integer or error("division of a 64-bit integer by zero", 0)
end

operators.__add = arithmetic(function(left, right) return left + right end)
operators.__sub = arithmetic(function(left, right) return left < right and cast(signed, left - right) or left - right end)
operators.__mul = arithmetic(function(left, right) return left * right end)
operators.__div = arithmetic(function(left, right) return left / divisor(right) end)
operators.__mod = arithmetic(function(left, right) return left % divisor(right) end)
operators.__lt = isLess

function operators.__le(left, right)
    return not isLess(right, left)
end

function operators.__unm(value)
    return 0 - value
end

function operators.__eq(left, right)
    local first, firstNegative = unpack(left)
    local second, secondNegative = unpack(right)
    local isText = type(left) == "string" or type(right) == "string"
    return not isText and firstNegative == secondNegative and first == second
end

function operators.__tostring(value)
    return digitsOf((unpack(value)))
end

function operators.__concat(left, right)
    return tostring(left) .. tostring(right)
end

ffi.metatype(Box, operators)

int64 = {}

function int64.new(value)
    return pack((expect(value)))
end

function int64.tonumber(value)
    return tonumber((expect(value)))
end

-- Compiled code passes the upper and lower 32 bits, and whether the value is negative.
return {
    join = function(upper, lower, negative)
        local bits = cast(unsigned, upper) * half + lower
        return pack(negative and cast(signed, bits) or bits)
    end,
    split = function(value)
        local integer, negative = unpack(value)
        if integer then
            local bits = cast(unsigned, integer)
            return tonumber(bits / half), tonumber(bits % half), negative
        end
    end,
}
