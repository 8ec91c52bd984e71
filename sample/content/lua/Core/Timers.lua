-- Timers in seconds of frame time. Each function returns an id for `stop`.

local GameLuaCaller = Host.GameLuaCaller

local FOREVER = -1

local Timers = {}

function Timers.after(seconds, action) return GameLuaCaller.AddLuaTimer(seconds, 1, action) end

function Timers.every(seconds, action) return GameLuaCaller.AddLuaTimer(seconds, FOREVER, action) end

function Timers.stop(id)
    if id then GameLuaCaller.StopLuaTimer(id) end
end

return Timers
