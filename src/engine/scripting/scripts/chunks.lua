-- Scripts come from the host's chunk source and from nowhere else; printing goes to the log.
local loadChunk, log = ...

local function findModule(name)
    local chunk, searched = loadChunk((name:gsub("%.", "/")))
    return chunk or searched
end

local loaders = package.loaders
loaders[2], loaders[3], loaders[4] = findModule, nil, nil

function loadfile(name)
    local compiled, chunk, searched = pcall(loadChunk, name)
    if compiled and chunk then
        return chunk
    end
    return nil, compiled and ("cannot open " .. name .. ":" .. searched) or chunk
end

function dofile(name)
    return assert(loadfile(name))()
end

function print(...)
    local texts = { ... }
    for index = 1, select("#", ...) do
        texts[index] = tostring(texts[index])
    end
    log(table.concat(texts, "\t"))
end
