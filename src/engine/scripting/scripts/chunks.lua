-- Scripts come from the host's chunk source and from nowhere else; printing goes to the log.
local loadChunk, log = ...

-- A script that does not compile is reported at its own file and line, without the place of this loader before it.
local function findModule(name)
    local compiled, chunk, searched = pcall(loadChunk, (name:gsub("%.", "/")))
    if not compiled then
        error(chunk, 0)
    end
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
    local chunk, problem = loadfile(name)
    if not chunk then
        error(problem, 0)
    end
    return chunk()
end

function print(...)
    local texts = { ... }
    for index = 1, select("#", ...) do
        texts[index] = tostring(texts[index])
    end
    log(table.concat(texts, "\t"))
end
