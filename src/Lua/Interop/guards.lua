-- Library functions that loop inside C, where the hook that ends a runaway call never fires: to the hook a C call is
-- one instruction, however long it runs. Each is refused work that could keep it busy for a good part of a second,
-- and counts the work it does, so that the call that it belongs to ends once it has run too long. Otherwise each is
-- left as it was.

local bridge = ...
local check, room = bridge.check, bridge.room
local byte, sub, error, tonumber, tostring, type = string.byte, string.sub, error, tonumber, tostring, type
local find, match, gmatch, gsub, rep, move = string.find, string.match, string.gmatch, string.gsub, string.rep, table.move
local max, maxinteger = math.max, math.maxinteger
local select, floor, log, format, rawget = select, math.floor, math.log, string.format, rawget
local tablePack = table.pack

-- Work is counted in about nanoseconds. No library call may do more than a quarter of a second of it, and every
-- millisecond of it, summed over calls, looks at the clock. A call of less than `small` is left to the count hook,
-- since 16,384 instructions hold at most 8,192 such calls: with every instruction paying for the hook, a wrapper
-- costs some tens of nanoseconds an instruction, so the quick path of each is kept short.
local mostWork, look, small, spent = 1 << 28, 1 << 20, 1 << 14, 0

-- Counts work done or about to be done, and looks at the clock once enough has been counted.
local function count(work)
    spent = spent + work
    if spent >= look then
        spent = 0
        check()
    end
end

-- Counts work that a call is about to do; refuses it when it is too much for one call. The error names the line
-- that called the library function.
local function charge(work, name, amount, what, level)
    if work > mostWork then
        error("'" .. name .. "' is too costly for " .. format("%.0f", amount) .. " " .. what, level or 3)
    end
    count(work)
end

local function length(value)
    return type(value) == "string" and #value or 0
end

-- Positions as string.sub takes them: negative ones count from the end, and both are clamped to the text.
local function span(size, first, last)
    first, last = tonumber(first) or 1, tonumber(last) or -1
    if first < 0 then first = max(size + first + 1, 1) elseif first == 0 then first = 1 end
    if last < 0 then last = size + last + 1 elseif last > size then last = size end
    return last >= first and last - first + 1 or 0
end

-- Steps of the pattern matcher, a few nanoseconds each, and bytes that a plain search compares, far cheaper.
local work, plainWork = 1 << 26, 1 << 32
local mostMoved = 1 << 26

-- The index just past the set that opens at i, or nil when it is not closed.
local function setEnd(pattern, i)
    i = i + 1
    if byte(pattern, i) == 94 then i = i + 1 end
    repeat
        if i > #pattern then return nil end
        local c = byte(pattern, i)
        i = i + 1
        if c == 37 then i = i + 1 end
    until byte(pattern, i) == 93
    return i + 1
end

-- What makes a pattern slow: its repeated classes, its optional items, whether it scans (%b, back-references), and
-- its single items, each a step of every way that the matcher tries.
local function shape(pattern)
    local anchored = byte(pattern, 1) == 94
    local classes, optional, scans, single, i, n = {}, 0, 0, 0, anchored and 2 or 1, #pattern
    while i <= n do
        local c, first = byte(pattern, i), i
        if c == 40 or c == 41 then
            i = i + 1
        elseif c == 37 and byte(pattern, i + 1) == 98 then
            scans, i = scans + 1, i + 4
        elseif c == 37 and byte(pattern, i + 1) == 102 then
            single, i = single + 1, setEnd(pattern, i + 2) or n + 1
        elseif c == 37 and find(pattern, "^%d", i + 1) then
            scans, i = scans + 1, i + 2
        else
            if c == 91 then i = setEnd(pattern, i) or n + 1 else i = i + (c == 37 and 2 or 1) end
            local q = byte(pattern, i)
            if q == 42 or q == 43 or q == 45 then
                local class = sub(pattern, first, i - 1)
                classes[#classes + 1] = (#class == 1 and class ~= "." and not find(class, "^%w")) and "%" .. class or class
                i = i + 1
            elseif q == 63 then
                optional, i = optional + 1, i + 1
            else
                single = single + 1
            end
        end
    end
    -- In floating point: a count of ways overflows integers.
    return { anchored = anchored, classes = classes, factor = 2.0 ^ optional * max(1, single / 2), scans = scans }
end

-- The longest subject that no pattern of this shape can make slow, whatever the text: the matcher tries at most
-- C(length + k, k) ways to place the ends of k repetitions and the start.
local function safeLength(form)
    local k = #form.classes + (form.anchored and 0 or 1) + (form.scans > 0 and 1 or 0)
    local function ways(length)
        local count = form.factor
        for i = 1, k do count = count * (length + i) / i end
        return count
    end
    local low, high = 0, 1 << 31
    while low < high do
        local middle = (low + high + 1) // 2
        if ways(middle) <= work then low = middle else high = middle - 1 end
    end
    return low
end

local function longestRun(subject, class)
    if class == "." then return #subject end
    local longest, at, repeated = 0, 1, class .. "+"
    while true do
        local first, last = find(subject, repeated, at)
        if not first then return longest end
        if last - first + 1 > longest then longest = last - first + 1 end
        at = last + 1
    end
end

local shapes, known = {}, 0

local function refuse(pattern, subject)
    error("pattern '" .. sub(pattern, 1, 40) .. "' is too costly for a text of " .. #subject .. " bytes", 4)
end

local function guard(subject, pattern)
    if type(subject) ~= "string" or type(pattern) ~= "string" then return end
    local form = shapes[pattern]
    if not form then
        if known >= 256 then shapes, known = {}, 0 end
        form = shape(pattern)
        form.length = safeLength(form)
        shapes[pattern], known = form, known + 1
    end
    if #subject <= form.length then return end

    -- A repetition expands only over a run of its own class, so the text itself may show the pattern to be quick.
    local count, i = form.factor * (form.anchored and 1 or #subject + 1) * (form.scans > 0 and #subject or 1), 0
    while count <= work do
        i = i + 1
        if i > #form.classes then return end
        count = count * (longestRun(subject, form.classes[i]) + 1)
    end
    refuse(pattern, subject)
end

-- A plain search may compare the whole text at every place where it could start.
local function guardPlain(subject, text)
    if type(subject) ~= "string" or type(text) ~= "string" then return end
    local starts = #subject - #text + 1
    if starts > 0 and starts * #text > plainWork then refuse(text, subject) end
end

-- Without these, find searches for the text itself.
local specials = "[%^%$%*%+%?%.%(%[%%%-]"

-- A plain search compares the sought text at each place where its first byte is found; the compares themselves are
-- bounded above.
function string.find(subject, pattern, init, plain)
    local size = length(subject)
    if not plain and type(pattern) == "string" and find(pattern, specials) then
        guard(subject, pattern)
        if size > small then charge(size, "find", size, "bytes") end
    else
        guardPlain(subject, pattern)
        if size > small // 4 then
            local sought = length(pattern)
            charge(sought > 1 and 4 * max(size - sought + 1, 0) or size / 4, "find", size, "bytes")
        end
    end
    return find(subject, pattern, init, plain)
end

function string.match(subject, pattern, init)
    if length(subject) > small then charge(#subject, "match", #subject, "bytes") end
    guard(subject, pattern)
    return match(subject, pattern, init)
end

function string.gmatch(subject, pattern, init)
    if length(subject) > small then charge(#subject, "gmatch", #subject, "bytes") end
    guard(subject, pattern)
    return gmatch(subject, pattern, init)
end

-- Each match costs a look-up or a copy of the replacement. A function is called through a Lua one, which the hook
-- sees, since a C function would be invisible to it however many times it ran.
function string.gsub(subject, pattern, replacement, most)
    local size, kind = length(subject), type(replacement)
    local matches = size + 1
    if type(most) == "number" and most < matches then matches = max(most, 0) end
    local each = kind == "string" and #replacement + 8 or kind == "function" and 8 or 24
    local work = size + matches * each
    if work > small then charge(work, "gsub", size, "bytes") end
    guard(subject, pattern)
    if kind == "function" and size > 256 then
        local replace = replacement
        replacement = function(...) return replace(...) end
    end
    local result, n = gsub(subject, pattern, replacement, most)
    if #result > small then count(#result) end
    return result, n
end

-- Empty pieces give an empty text, however many times they are repeated; C would still count to n. A text that
-- could not fit is refused before it is built.
local function textSize(value)
    return type(value) == "number" and #tostring(value) or length(value)
end

function string.rep(piece, n, separator)
    local times = tonumber(n)
    if times and times > 1 and times <= maxinteger and times == times // 1 then
        if piece == "" and (separator or "") == "" then
            n = 1
        else
            -- In floating point, which does not wrap.
            local size = (textSize(piece) + textSize(separator)) * (times + 0.0)
            if size > look and size > room() then error("not enough memory", 0) end
            charge(size + times, "rep", size, "bytes")
        end
    end
    return rep(piece, n, separator)
end

-- Work in proportion to the length of the text: each of these builds a new one, or reads it whole.
local function linear(name, weight, run)
    local most = small // weight
    string[name] = function(text, ...)
        if type(text) == "string" and #text > most then charge(weight * #text, name, #text, "bytes") end
        return run(text, ...)
    end
end

linear("lower", 4, string.lower)
linear("upper", 4, string.upper)
linear("reverse", 4, string.reverse)
linear("packsize", 4, string.packsize)

local stringSub, stringByte, stringChar = string.sub, string.byte, string.char
local pack, unpack = string.pack, string.unpack

function string.sub(text, first, last)
    if type(text) == "string" and #text > small // 2 then
        local size = span(#text, first, last)
        charge(2 * size, "sub", size, "bytes")
    end
    return stringSub(text, first, last)
end

-- Each byte of the span becomes a value on the stack.
local function values(name, run)
    return function(text, first, last)
        if last and type(text) == "string" and #text > small // 8 then
            local size = span(#text, first or 1, last)
            charge(8 * size, name, size, "bytes")
        end
        return run(text, first, last)
    end
end

string.byte = values("byte", stringByte)

function string.char(...)
    local n = select("#", ...)
    if n > small // 8 then charge(8 * n, "char", n, "values") end
    return stringChar(...)
end

-- The lengths of the texts among the arguments; select in a loop would take n squared steps.
local function textLengths(...)
    local n, sum = select("#", ...), 0
    if n <= 8 then
        for i = 1, n do sum = sum + length((select(i, ...))) end
    else
        local values = tablePack(...)
        for i = 1, n do sum = sum + length(values[i]) end
    end
    return sum
end

-- Each argument is copied once, except under %q, which writes many escaped bytes one at a time.
function string.format(pattern, ...)
    local work
    if select("#", ...) <= 3 then
        local a, b, c = ...
        work = (type(a) == "string" and #a or 0) + (type(b) == "string" and #b or 0) + (type(c) == "string" and #c or 0)
    else
        work = textLengths(...)
    end
    if type(pattern) == "string" then
        if work > 256 and find(pattern, "%q", 1, true) then work = 64 * work end
        work = work + #pattern
    end
    if work > small then charge(work, "format", work, "bytes") end
    return format(pattern, ...)
end

-- Each option writes at most 16 bytes, but for texts and fixed runs of bytes.
function string.pack(pattern, ...)
    local work = 16 * length(pattern) + 2 * textLengths(...)
    if type(pattern) == "string" then
        for size in gmatch(pattern, "c(%d+)") do work = work + 4 * (tonumber(size) or 0) end
    end
    charge(work, "pack", work, "bytes")
    return pack(pattern, ...)
end

function string.unpack(pattern, data, ...)
    local work = 16 * length(pattern) + length(data)
    charge(work, "unpack", work, "bytes")
    return unpack(pattern, data, ...)
end

-- Reading a number reads its whole text.
local function numeric(name, run)
    return function(...)
        local a, b = ...
        if type(a) == "string" and #a > small // 4 or type(b) == "string" and #b > small // 4 then
            local work = length(a) + length(b)
            charge(4 * work, name, work, "bytes")
        end
        return run(...)
    end
end

_G.tonumber = numeric("tonumber", tonumber)
local strings = getmetatable("")
for _, event in ipairs({ "__add", "__sub", "__mul", "__mod", "__pow", "__div", "__idiv", "__unm" }) do
    if strings[event] then strings[event] = numeric(event, strings[event]) end
end

local rawequal = rawequal
function _G.rawequal(...)
    local a, b = ...
    if type(a) == "string" and type(b) == "string" and #a > small and #a == #b then charge(#a, "rawequal", #a, "bytes") end
    return rawequal(...)
end

-- Compiling takes some tens of nanoseconds a byte; a reader's pieces count as they come.
local compile = load
function _G.load(chunk, ...)
    if type(chunk) == "string" then
        charge(64 * #chunk, "load", #chunk, "bytes")
    elseif type(chunk) == "function" then
        local read = chunk
        chunk = function()
            local piece = read()
            charge(64 * length(piece), "load", length(piece), "bytes")
            return piece
        end
    end
    return compile(chunk, ...)
end

local collect = collectgarbage
function _G.collectgarbage(option, ...)
    if option == nil or option == "collect" or option == "step" then count(collect("count") * 256) end
    return collect(option, ...)
end

-- The stack of the running thread starts one level further down, past this function.
local traceback = debug.traceback
function debug.traceback(...)
    local message, level = ...
    if type(message) == "thread" then
        charge(4 * length(level), "traceback", length(level), "bytes")
        return traceback(...)
    end
    if type(message) == "string" and #message > small // 4 then charge(4 * #message, "traceback", #message, "bytes") end
    if message ~= nil and type(message) ~= "string" and type(message) ~= "number" then return message end
    return traceback(message, level == nil and 2 or level + 1)
end

local date = os.date
function os.date(pattern, ...)
    if type(pattern) == "string" and #pattern > small // 512 then charge(512 * #pattern, "date", #pattern, "bytes") end
    return date(pattern, ...)
end

-- Table functions move or read elements, some tens of nanoseconds each.
local function elements(name, amount, weight)
    local work = (weight or 32) * amount
    if work > small then charge(work, name, amount, "elements", 4) end
end

function table.move(from, first, last, to, into)
    local f, e = tonumber(first), tonumber(last)
    if f and e and e - f >= mostMoved then error("too many elements to move", 2) end
    if f and e then elements("move", (e + 0.0) - f + 1) end
    return move(from, first, last, to, into)
end

local concat, insert, remove, tableUnpack, sort = table.concat, table.insert, table.remove, table.unpack, table.sort

-- A number is written out first, which takes far longer than copying a text.
function table.concat(list, separator, first, last)
    local f = tonumber(first) or 1
    local e = tonumber(last) or (type(list) == "table" and tonumber(#list) or 0)
    local n = (e + 0.0) - f + 1
    -- A few long texts are counted once joined, which memory bounds.
    if n > 64 then
        local number = type(list) == "table" and type(rawget(list, f)) == "number"
        elements("concat", n, (number and 320 or 32) + length(separator))
    end
    local result = concat(list, separator, first, last)
    if #result > small then count(#result) end
    return result
end

function table.insert(list, ...)
    if select("#", ...) == 2 and type(list) == "table" then
        local at = tonumber((...))
        if at and #list - at > 256 then elements("insert", #list - at + 1) end
    end
    return insert(list, ...)
end

function table.remove(list, ...)
    if select("#", ...) > 0 and type(list) == "table" then
        local at = tonumber((...))
        if at and #list - at > 256 then elements("remove", #list - at + 1) end
    end
    return remove(list, ...)
end

function table.pack(...)
    elements("pack", select("#", ...))
    return tablePack(...)
end

function table.unpack(list, first, last)
    local f = tonumber(first) or 1
    local e = tonumber(last) or (type(list) == "table" and tonumber(#list) or 0)
    elements("unpack", (e + 0.0) - f + 1)
    return tableUnpack(list, first, last)
end

-- Sorting compares n log n times. A long list is compared by a Lua function, which the hook sees, so however long it
-- takes the call still ends in time.
local function less(a, b) return a < b end

function table.sort(list, order)
    local n = type(list) == "table" and tonumber(#list) or 0
    if n > 1024 and (order == nil or type(order) == "function") then
        local compare = order or less
        if order then compare = function(a, b) return order(a, b) end end
        count(16 * n)
        return sort(list, compare)
    end
    if n > 16 then count(32 * n * floor(log(n, 2))) end
    return sort(list, order)
end

local utfChar, codepoint, utfLen, offset = utf8.char, utf8.codepoint, utf8.len, utf8.offset

function utf8.char(...)
    elements("char", select("#", ...))
    return utfChar(...)
end

utf8.codepoint = values("codepoint", codepoint)

function utf8.len(text, ...)
    if type(text) == "string" and #text > small // 4 then charge(4 * #text, "len", #text, "bytes") end
    return utfLen(text, ...)
end

function utf8.offset(text, ...)
    if type(text) == "string" and #text > small // 4 then charge(4 * #text, "offset", #text, "bytes") end
    return offset(text, ...)
end
