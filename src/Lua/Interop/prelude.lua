-- The Lua half of the bridge. It runs once in every interpreter, before any script.

local finalize = ...
local error, rawset, setmetatable, tostring, type = error, rawset, setmetatable, tostring, type
local collectgarbage, find, traceback = collectgarbage, string.find, debug.traceback
local select, sethook, gethook, metatableOf = select, debug.sethook, debug.gethook, debug.getmetatable
local clock, max, min, floor = os.clock, math.max, math.min, math.floor
local rawget, rawpcall, rawxpcall, getinfo, match, sub = rawget, pcall, xpcall, debug.getinfo, string.match, string.sub
local close, create, resume = coroutine.close, coroutine.create, coroutine.resume
local running, status, tonumber = coroutine.running, coroutine.status, tonumber
local compile = load
local searchers, preload, readers = { package.searchers[1] }, package.preload, {}

-- Scripts are downloaded code: no processes, no native libraries, no writing of files, and no bytecode, which Lua
-- does not verify.
os = { clock = os.clock, date = os.date, difftime = os.difftime, time = os.time }
debug = { traceback = traceback }
io, string.dump = nil, nil
package.loaded.os, package.loaded.debug, package.loaded.io = os, debug, nil
package.searchers, package.loadlib, package.searchpath, package.path, package.cpath = searchers, nil, nil, "", ""

local bridge = {
    objects = setmetatable({}, { __mode = "v" }),
    opaque = { __gc = finalize, __metatable = false },
    failure = { __close = function(failure) error(failure[1], 0) end },
}

-- Functions of the bridge that stand in for a library function, each with the name that plain Lua gives the library
-- function where its caller gives none. An error raised at a stand-in's own line, by it or by the library function
-- that it calls, is told as plain Lua tells it: at the line that called the stand-in, and an argument numbered and
-- named as the script called it. The stand-in's frame is gone after a tail call, and with it the line.
local standIns = setmetatable({}, { __mode = "k" })

function bridge.standIn(name, standIn)
    standIns[standIn] = name
    return standIn
end

-- The error raised at `level` of `thread`, as plain Lua would have raised it. The levels are those of getinfo in this
-- function, so that nothing here calls another Lua function; a handler runs it with hooks off, so it does little.
local function relocate(problem, thread, level)
    if type(problem) ~= "string" then return problem end
    local raiser = getinfo(thread, level, "fS")
    if not raiser then return problem end
    local at = raiser.what == "C" and level + 1 or level
    local frame = getinfo(thread, at, "fSlnt")
    local name = frame and standIns[frame.func]
    if not name or frame.currentline <= 0 then return problem end
    local here = frame.short_src .. ":" .. frame.currentline .. ": "
    if sub(problem, 1, #here) ~= here then return problem end

    local caller, place = getinfo(thread, at + 1, "Sl"), ""
    if caller and caller.currentline > 0 then place = caller.short_src .. ":" .. caller.currentline .. ": " end
    problem = sub(problem, #here + 1)
    local number, reason = match(problem, "^bad argument #(%d+) to '[^']*' (%(.*)$")
    if at == level or not number then return place .. problem end

    number = tonumber(number)
    if frame.namewhat == "method" then
        number = number - 1
        if number == 0 then return place .. "calling '" .. frame.name .. "' on bad self " .. reason end
    end
    local called = frame.name or (frame.istailcall and match(name, "[^.]*$") or name)
    return place .. "bad argument #" .. number .. " to '" .. called .. "' " .. reason
end

local function relocating(problem)
    local relocated = relocate(problem, running(), 3)
    return relocated
end

function bridge.relocate(problem, thread) return relocate(problem, thread, 0) end

-- As the library's own; an error raised inside is relocated as it is raised.
pcall = bridge.standIn("pcall", function(...)
    if select("#", ...) == 0 then return rawpcall() end
    local body = ...
    return rawxpcall(body, relocating, select(2, ...))
end)

load = bridge.standIn("load", function(...)
    if select("#", ...) == 0 then return compile() end
    -- Text only, whatever the mode asks; a mode that is no text at all is the library's to refuse.
    local chunk, name, mode = ...
    if mode == nil or type(mode) == "string" or type(mode) == "number" then mode = "t" end
    return compile(chunk, name, mode, select(4, ...))
end)

-- Scripts read no files: these two take a name that the host's loaders know, as require does.
function loadfile(name, _, ...)
    name = tostring(name)
    for i = 1, #readers do
        local source, file = readers[i](name)
        if source then return compile(source, "@" .. file, "t", ...) end
    end
    return nil, "no script '" .. name .. "'"
end

function dofile(name) return assert(loadfile(name))() end

function bridge.get(table, key) return table[key] end
function bridge.set(table, key, value) table[key] = value end
function bridge.collect() collectgarbage() end

-- An error that comes back out of the host already carries the whole stack.
function bridge.onError(problem)
    local message = tostring(relocate(problem, running(), 3))
    return find(message, "\nstack traceback:", 1, true) and message or traceback(message, 2)
end

function bridge.addModule(name, module)
    preload[name] = function() return module end
end

function bridge.addLoader(read)
    readers[#readers + 1] = read
    searchers[#searchers + 1] = function(module)
        local source, name = read(module)
        if not source then return "no script '" .. module .. "'" end
        local chunk, problem = compile(source, "@" .. name, "t")
        return chunk or error(problem, 0), name
    end
end

local host

-- When a call runs too long, the host's count hook hands the main thread over to this one; in a coroutine it runs
-- every so many instructions. Once the call is over its time, the hook strikes at every instruction, so that no pcall
-- of the script holds the call, and the host gives the main thread its own hook back when the call is over. A
-- coroutine that the hook ended would run its __close handlers with hooks off, so it is never closed. An instruction
-- can take long (a comparison of two long texts is one), so a coroutine's count starts short and is paced by the
-- clock: it starts at one, doubles while looks come within a quarter of a millisecond, and shrinks when they come
-- slower than one.
local interval, first, lookEvery = 1 << 14, 1, 0.001
local stopped, lookedAt, watch = setmetatable({}, { __mode = "k" }), setmetatable({}, { __mode = "k" })

-- Ends the call from the running thread, whose hook from now on strikes at every instruction; level as for error.
local function stop(problem, level)
    stopped[running()] = problem
    sethook(watch, "", 1)
    error(problem, level + 1)
end

function watch()
    local problem = host.overran()
    if problem then stop(problem, 2) end
    local thread, isMain = running()
    if isMain then return end
    local now, count = clock(), select(3, gethook())
    local since = now - (lookedAt[thread] or now)
    lookedAt[thread] = now
    local pace = since > lookEvery and max(1, floor(count * lookEvery / since))
        or since < lookEvery / 4 and min(interval, count * 2) or count
    if pace ~= count then sethook(watch, "", pace) end
end

-- Seconds that the running call has before it is ended; for the guards, which decide from it how a long C call runs.
function bridge.left() return host.left() end

-- A coroutine whose hook is the watch: there hooks are on even while Lua has them off for the thread that resumes it.
local function watched(thread)
    sethook(thread, watch, "", first)
    return thread
end

-- Lua runs the message handler of a call that the hook ended with hooks off, where nothing could stop it, so then the
-- handler is skipped and the error goes on as it is. A traceback leaves out the guard, as the tail call does.
local handlers = setmetatable({}, { __mode = "k" })

handlers[traceback] = function(problem)
    if host.overran() then return problem end
    return traceback(relocate(problem, running(), 3), 2)
end

xpcall = bridge.standIn("xpcall", function(...)
    local body, handler = ...
    if type(handler) ~= "function" then return rawxpcall(...) end
    local guarded = handlers[handler]
    if not guarded then
        guarded = function(problem)
            if host.overran() then return problem end
            return handler(relocate(problem, running(), 3))
        end
        handlers[handler] = guarded
    end
    return rawxpcall(body, guarded, select(3, ...))
end)

-- Lua also runs finalizers with hooks off. So a table never joins Lua's own list of objects to finalize: a token that
-- only the table keeps alive goes in its place, and when both are garbage the token runs the table's __gc, as it then
-- stands, in a watched coroutine. An error there is dropped, as Lua drops a finalizer's.
local tokens = setmetatable({}, { __mode = "k" })

local function finish(finalizer, object) finalizer(object) end

local token = {
    __gc = function(held)
        local object = held[1]
        tokens[object] = nil
        local meta = metatableOf(object)
        local finalizer = meta and rawget(meta, "__gc")
        if finalizer ~= nil then resume(watched(create(finish)), finalizer, object) end
    end,
}

-- The library checks the arguments, and then what it sees of a finalizer is only that the table has none.
_G.setmetatable = bridge.standIn("setmetatable", function(...)
    local object, meta = ...
    local finalizer
    if type(object) == "table" and type(meta) == "table" then finalizer = rawget(meta, "__gc") end
    if finalizer == nil then return setmetatable(...) end
    rawset(meta, "__gc", nil)
    local done, problem = rawpcall(setmetatable, object, meta)
    rawset(meta, "__gc", finalizer)
    if not done then error(problem, 2) end
    if not tokens[object] then tokens[object] = setmetatable({ object }, token) end
    return object
end)

coroutine.create = bridge.standIn("coroutine.create", function(...) return watched(create(...)) end)

coroutine.close = bridge.standIn("coroutine.close", function(...)
    local problem = stopped[(...)]
    if problem then return false, problem end
    return close(...)
end)

local function resumed(thread, ok, ...)
    if ok then return ok, ... end
    return ok, relocate((...), thread, 0)
end

coroutine.resume = bridge.standIn("coroutine.resume", function(...) return resumed((...), resume(...)) end)

-- As the library's own: a coroutine that fails is closed, and its error goes on from the caller.
local function unwrap(thread, ok, ...)
    if ok then return ... end
    local problem = relocate((...), thread, 0)
    if status(thread) == "dead" then
        local closed, closing = coroutine.close(thread)
        if not closed then problem = closing end
    end
    error(problem, 2)
end

coroutine.wrap = bridge.standIn("coroutine.wrap", function(...)
    local thread = watched(create(...))
    return function(...) return unwrap(thread, resume(thread, ...)) end
end)

function bridge.connect(root, services)
    host = services
    -- Registers the hook for the main thread; the host keeps the library's hook function and turns it off.
    sethook(watch, "", interval)

    _G[root] = setmetatable({}, {
        __index = function(types, name)
            local found = host.findType(name) or error("no host type '" .. tostring(name) .. "'", 2)
            rawset(types, name, found)
            return found
        end,
    })

    function print(...)
        local words = table.pack(...)
        for i = 1, words.n do words[i] = tostring(words[i]) end
        host.print(table.concat(words, "\t"))
    end
end

-- A table that asks the host once for each name, and remembers a miss as false.
local function lazily(bind, kind)
    return setmetatable({}, {
        __index = function(known, name)
            if type(name) ~= "string" then return false end
            local member = bind(kind, name) or false
            known[name] = member
            return member
        end,
    })
end

local operators = {
    __add = "op_Addition", __sub = "op_Subtraction", __mul = "op_Multiply", __div = "op_Division",
    __lt = "op_LessThan", __le = "op_LessThanOrEqual",
}

-- Makes the metatable of a type's instances, or of the value that stands for the type itself.
function bridge.describe(typeName, bind, isStatic, isStruct, isInline)
    local methods, getters, setters = lazily(bind, "method"), lazily(bind, "get"), lazily(bind, "set")
    local statics = lazily(bind, "static")
    local meta = { __name = typeName, __metatable = false, __tostring = host.toText }
    if not isInline then meta.__gc = finalize end

    local function missing(what, key)
        error(typeName .. " has no " .. what .. " '" .. tostring(key) .. "'", 3)
    end

    if isStatic then
        function meta.__index(_, key)
            return methods[key] or (getters[key] or missing("member", key))()
        end
        function meta.__newindex(_, key, value) (setters[key] or missing("writable member", key))(value) end
        function meta.__call(_, ...) return (methods[".ctor"] or missing("member", "constructor"))(...) end
        return meta
    end

    function meta.__index(self, key)
        local method = methods[key]
        if method then return method end
        local get = getters[key]
        if get then return get(self) end
        return (methods.get_Item or missing("member", key))(self, key)
    end

    function meta.__newindex(self, key, value)
        local set = setters[key]
        if set then return set(self, value) end
        return (methods.set_Item or missing("writable member", key))(self, key, value)
    end

    function meta.__len(self) return self.Count end
    function meta.__unm(self) return (statics.op_UnaryNegation or missing("operator", "-"))(self) end
    for event, name in pairs(operators) do
        meta[event] = function(a, b) return (statics[name] or missing("operator", name))(a, b) end
    end
    meta.__pairs = host.enumerate
    if isStruct then meta.__eq = host.equal end
    return meta
end

return bridge
