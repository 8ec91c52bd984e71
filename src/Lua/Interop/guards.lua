-- Library functions that loop inside C, where the hook that ends a runaway call never fires: to the hook a C call is
-- one instruction, however long it runs, so a loop of them ends in time all the same. Only a single call that could
-- outlast the time that its call has left is kept from doing so: a pattern search is refused, a long sort compares
-- and a long join copies in steps that the hook sees, and a move is refused. Each estimate is an upper bound in about
-- nanoseconds, on a slow machine, and is weighed only past a millisecond. Every other call runs as in plain Lua.

local bridge = ...
local left, standIn = bridge.left, bridge.standIn
local byte, sub, error, tonumber, type, rawget, rawlen = string.byte, string.sub, error, tonumber, type, rawget, rawlen
local find, match, gmatch, gsub, rep = string.find, string.match, string.gmatch, string.gsub, string.rep
local concat, sort, move, max, min, log, maxinteger = table.concat, table.sort, table.move, math.max, math.min, math.log, math.maxinteger

-- Nanoseconds of work below which a call is never weighed against the time that its call has left.
local quick = 1e6

-- Whether so many nanoseconds of work would outlast the time that the running call has left.
local function outlasts(work) return work > quick and work > left() * 1e9 end

-- Nanoseconds of a step of the pattern matcher, and of a replacement that gsub copies or looks up, besides its bytes.
local step, replacement = 8, 32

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
-- its single items, each a step of every way that the matcher tries. A repetition that ends the pattern multiplies
-- nothing, since the match succeeds however far it expands: `%w+` walks each run once.
local function shape(pattern)
    local anchored = byte(pattern, 1) == 94
    local classes, optional, scans, single, i, n, last = {}, 0, 0, 0, anchored and 2 or 1, #pattern, nil
    while i <= n do
        local c, first = byte(pattern, i), i
        if c ~= 40 and c ~= 41 then last = nil end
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
                last, i = #classes, i + 1
            elseif q == 63 then
                optional, i = optional + 1, i + 1
            else
                single = single + 1
            end
        end
    end
    if last then classes[last] = nil end
    -- In floating point: a count of ways overflows integers.
    return { anchored = anchored, classes = classes, factor = 2.0 ^ optional * max(1, single / 2), scans = scans }
end

-- The longest subject on which no pattern of this shape can take more than `quick`, whatever the text: the matcher
-- tries at most C(length + k, k) ways to place the ends of k repetitions and the start.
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
        if ways(middle) * step <= quick then low = middle else high = middle - 1 end
    end
    return low
end

-- The longest run of a class in the text, or a bound within twice it: short runs are probed for in C, a few times
-- over the text, and only a text with runs of 64 or more is walked run by run.
local function longestRun(subject, class)
    if class == "." then return #subject end
    local length = 2
    while length <= 64 do
        if not find(subject, rep(class, length)) then return length - 1 end
        length = length * 2
    end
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

-- Refuses a search whose steps, and `extra` nanoseconds besides, could outlast the time that the call has left.
local function guard(subject, pattern, extra)
    local form = shapes[pattern]
    if not form then
        if known >= 256 then shapes, known = {}, 0 end
        form = shape(pattern)
        form.length = safeLength(form)
        shapes[pattern], known = form, known + 1
    end
    if #subject <= form.length and extra <= quick then return end

    -- A repetition expands only over a run of its own class, so the text itself may show the pattern to be quick.
    local most = (left() * 1e9 - extra) / step
    local count, i = form.factor * (form.anchored and 1 or #subject + 1) * (form.scans > 0 and #subject or 1), 0
    while count <= most do
        i = i + 1
        if i > #form.classes then return end
        count = count * (longestRun(subject, form.classes[i]) + 1)
    end
    refuse(pattern, subject)
end

-- A plain search may compare the whole sought text, a fraction of a nanosecond a byte, wherever it could start.
local function guardPlain(subject, text)
    local starts = #subject - #text + 1
    if starts > 0 and outlasts(starts * #text / 4) then refuse(text, subject) end
end

-- Without these, find searches for the text itself.
local specials = "[%^%$%*%+%?%.%(%[%%%-]"

-- A plain search for a short text is linear, and is passed on first, by a look-up of the texts seen before: a call of
-- the stand-in costs about as much as such a search, and each of its instructions counts.
local short, shorts = {}, 0

string.find = standIn("string.find", function(...)
    local subject, pattern, _, plain = ...
    if plain and short[pattern] then return find(...) end
    if plain and type(pattern) == "string" and #pattern < 16 then
        if shorts >= 256 then short, shorts = {}, 0 end
        short[pattern], shorts = true, shorts + 1
        return find(...)
    end
    if type(subject) == "string" and type(pattern) == "string" then
        if plain or not find(pattern, specials) then guardPlain(subject, pattern) else guard(subject, pattern, 0) end
    end
    return find(...)
end)

string.match = standIn("string.match", function(...)
    local subject, pattern = ...
    if type(subject) == "string" and type(pattern) == "string" then guard(subject, pattern, 0) end
    return match(...)
end)

string.gmatch = standIn("string.gmatch", function(...)
    local subject, pattern = ...
    if type(subject) == "string" and type(pattern) == "string" then guard(subject, pattern, 0) end
    return gmatch(...)
end)

-- A replacement function is a Lua function that the hook sees, but a C one would be invisible to it however many
-- times gsub called it: when that could last too long, it is called through a Lua one.
string.gsub = standIn("string.gsub", function(...)
    local subject, pattern, replace, most = ...
    if type(subject) == "string" and type(pattern) == "string" then
        local kind, matches = type(replace), #subject + 1
        if type(most) == "number" and most < matches then matches = max(most, 0) end
        local each = kind == "string" and replacement + #replace or kind == "function" and 0 or replacement
        guard(subject, pattern, matches * each)
        if kind == "function" and outlasts(matches * 4 * replacement) then
            return gsub(subject, pattern, function(...) return replace(...) end, most)
        end
    end
    return gsub(...)
end)

-- Empty pieces give an empty text, however many times they are repeated; C would still count to n.
string.rep = standIn("string.rep", function(...)
    local piece, n, separator = ...
    local times = tonumber(n)
    if piece == "" and (separator == nil or separator == "") and times and times > 1 and times <= maxinteger
        and times == times // 1 then
        return rep(piece, 1, separator)
    end
    return rep(...)
end)

-- Nanoseconds of an element that a table function reads, compares or writes; a number is written out first.
local element, number = 16, 256

local function less(a, b) return a < b end
standIn("table.sort", less)

table.sort = standIn("table.sort", function(...)
    local list, order = ...
    if type(list) == "table" and (order == nil or type(order) == "function") then
        local n = rawlen(list)
        if n > 1024 and outlasts(element * n * log(n, 2)) then
            local compare = less
            if order then compare = function(a, b) return order(a, b) end end
            return sort(list, compare)
        end
    end
    return sort(...)
end)

-- The pieces are joined in a loop of the stand-in itself, so that an error in one is told at the script's line.
local piece = 1 << 14

table.concat = standIn("table.concat", function(...)
    local list, separator, first, last = ...
    if type(list) == "table" then
        first, last = tonumber(first) or 1, tonumber(last) or rawlen(list)
        local n = (last + 0.0) - first + 1
        if n > piece then
            local weight = (type(rawget(list, first)) == "number" and number or element)
                + (type(separator) == "string" and #separator or 0)
            if outlasts(n * weight) and first == first // 1 and last == last // 1 then
                local pieces = {}
                for at = first, last, piece do
                    pieces[#pieces + 1] = concat(list, separator, at, min(at + piece - 1, last))
                end
                return concat(pieces, separator)
            end
        end
    end
    return concat(...)
end)

table.move = standIn("table.move", function(...)
    local _, first, last = ...
    first, last = tonumber(first), tonumber(last)
    if first and last and (last + 0.0) - first > piece and outlasts(element * ((last + 0.0) - first)) then
        error("too many elements to move", 2)
    end
    return move(...)
end)
