-- Library functions that loop inside C, where the hook that ends a runaway call never fires. Each is refused work
-- that could keep it busy for about a second or more, and is otherwise left as it was.

local byte, sub, error, tonumber, type = string.byte, string.sub, error, tonumber, type
local find, match, gmatch, gsub, rep, move = string.find, string.match, string.gmatch, string.gsub, string.rep, table.move
local max, maxinteger = math.max, math.maxinteger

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

function string.find(subject, pattern, init, plain)
    if not plain and type(pattern) == "string" and find(pattern, specials) then
        guard(subject, pattern)
    else
        guardPlain(subject, pattern)
    end
    return find(subject, pattern, init, plain)
end

function string.match(subject, pattern, init)
    guard(subject, pattern)
    return match(subject, pattern, init)
end

function string.gmatch(subject, pattern, init)
    guard(subject, pattern)
    return gmatch(subject, pattern, init)
end

function string.gsub(subject, pattern, replacement, count)
    guard(subject, pattern)
    return gsub(subject, pattern, replacement, count)
end

-- Empty pieces give an empty text, however many times they are repeated; C would still count to n.
function string.rep(piece, n, separator)
    local count = tonumber(n)
    if count and count > 1 and count <= maxinteger and count == count // 1 and piece == "" and (separator or "") == ""
    then
        n = 1
    end
    return rep(piece, n, separator)
end

function table.move(from, first, last, to, into)
    local f, e = tonumber(first), tonumber(last)
    if f and e and e - f >= mostMoved then error("too many elements to move", 2) end
    return move(from, first, last, to, into)
end
