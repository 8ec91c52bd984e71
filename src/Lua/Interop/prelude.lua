-- The Lua half of the bridge. It runs once in every interpreter, before any script.

local finalize = ...
local error, rawset, setmetatable, tostring, type = error, rawset, setmetatable, tostring, type
local collectgarbage, find, traceback = collectgarbage, string.find, debug.traceback
local select, sethook, gethook, metatableOf = select, debug.sethook, debug.gethook, debug.getmetatable
local clock, max, min, floor = os.clock, math.max, math.min, math.floor
local rawget, rawxpcall = rawget, xpcall
local close, create, resume = coroutine.close, coroutine.create, coroutine.resume
local running, status = coroutine.running, coroutine.status
local compile = load
local searchers, preload, readers = { package.searchers[1] }, package.preload, {}

-- Scripts are downloaded code: no processes, no native libraries, no writing of files, and no bytecode, which Lua
-- does not verify.
os = { clock = os.clock, date = os.date, difftime = os.difftime, time = os.time }
debug = { traceback = traceback }
io, string.dump = nil, nil
package.loaded.os, package.loaded.debug, package.loaded.io = os, debug, nil
package.searchers, package.loadlib, package.searchpath, package.path, package.cpath = searchers, nil, nil, "", ""

function load(chunk, name, _, ...) return compile(chunk, name, "t", ...) end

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

local bridge = {
    objects = setmetatable({}, { __mode = "v" }),
    opaque = { __gc = finalize, __metatable = false },
    failure = { __close = function(failure) error(failure[1], 0) end },
}

function bridge.get(table, key) return table[key] end
function bridge.set(table, key, value) table[key] = value end
function bridge.collect() collectgarbage() end

-- An error that comes back out of the host already carries the whole stack.
function bridge.onError(problem)
    local message = tostring(problem)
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

-- For the guards, which count the work that library functions do in C, where no hook fires: ends the call as the
-- watch would, at the caller of the library function.
function bridge.check()
    local problem = host.overran()
    if problem then stop(problem, 4) end
end

-- Bytes that the interpreter may still take.
function bridge.room() return host.room() end

-- A coroutine whose hook is the watch: there hooks are on even while Lua has them off for the thread that resumes it.
local function watched(body)
    local thread = create(body)
    sethook(thread, watch, "", first)
    return thread
end

-- Lua runs the message handler of a call that the hook ended with hooks off, where nothing could stop it, so then the
-- handler is skipped and the error goes on as it is. A traceback leaves out the guard, as the tail call does.
local handlers = setmetatable({}, { __mode = "k" })

handlers[traceback] = function(problem)
    if host.overran() then return problem end
    return traceback(problem, 2)
end

function xpcall(body, handler, ...)
    if type(handler) ~= "function" then return rawxpcall(body, handler, ...) end
    local guarded = handlers[handler]
    if not guarded then
        guarded = function(problem)
            if host.overran() then return problem end
            return handler(problem)
        end
        handlers[handler] = guarded
    end
    return rawxpcall(body, guarded, ...)
end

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
        if finalizer ~= nil then resume(watched(finish), finalizer, object) end
    end,
}

-- As the library's own, errors included, which name the caller's line.
local function kindOf(value, given)
    if not given then return "no value" end
    local meta = metatableOf(value)
    local name = meta and rawget(meta, "__name")
    return type(name) == "string" and name or type(value)
end

function _G.setmetatable(...)
    local object, meta = ...
    local count, kind = select("#", ...), type(meta)
    if type(object) ~= "table" then
        error("bad argument #1 to 'setmetatable' (table expected, got " .. kindOf(object, count > 0) .. ")", 2)
    elseif count < 2 or kind ~= "nil" and kind ~= "table" then
        error("bad argument #2 to 'setmetatable' (nil or table expected, got " .. kindOf(meta, count > 1) .. ")", 2)
    end
    local current = metatableOf(object)
    if current and rawget(current, "__metatable") ~= nil then error("cannot change a protected metatable", 2) end
    local finalizer
    if kind == "table" then finalizer = rawget(meta, "__gc") end
    if finalizer == nil then return setmetatable(object, meta) end
    rawset(meta, "__gc", nil)
    setmetatable(object, meta)
    rawset(meta, "__gc", finalizer)
    if not tokens[object] then tokens[object] = setmetatable({ object }, token) end
    return object
end

coroutine.create = watched

function coroutine.close(thread)
    local problem = stopped[thread]
    if problem then return false, problem end
    return close(thread)
end

-- As the library's own: a coroutine that fails is closed, and its error goes on from the caller.
local function unwrap(thread, ok, ...)
    if ok then return ... end
    local problem = ...
    if status(thread) == "dead" then
        local closed, closing = coroutine.close(thread)
        if not closed then problem = closing end
    end
    error(problem, 2)
end

function coroutine.wrap(body)
    local thread = coroutine.create(body)
    return function(...) return unwrap(thread, resume(thread, ...)) end
end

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
