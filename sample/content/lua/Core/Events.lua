-- The event registry. An event is a Host.LuaEventType, which the game can raise and hear too, or any text.

local Events = {}

-- A list is replaced, never changed, so listeners may come and go while an event is delivered.
local listenersOf = {}

--- Adding the same listener again does nothing. Returns it, for `off`.
function Events.on(event, listener)
    local listeners = { table.unpack(listenersOf[event] or {}) }
    for _, other in ipairs(listeners) do
        if other == listener then return listener end
    end
    listeners[#listeners + 1] = listener
    listenersOf[event] = listeners
    return listener
end

function Events.off(event, listener)
    local remaining = {}
    for _, other in ipairs(listenersOf[event] or {}) do
        if other ~= listener then remaining[#remaining + 1] = other end
    end
    listenersOf[event] = remaining
end

--- Calls the listeners in the order they were added. One that fails is logged, and the others still run.
function Events.emit(event, ...)
    local listeners = listenersOf[event]
    for i = 1, listeners and #listeners or 0 do
        local succeeded, problem = xpcall(listeners[i], debug.traceback, ...)
        if not succeeded then Host.Log.Error(("A listener of %s failed: %s"):format(event, problem)) end
    end
end

--- Listeners of all events together: a figure that a long session must keep level.
function Events.count()
    local count = 0
    for _, listeners in pairs(listenersOf) do count = count + #listeners end
    return count
end

return Events
