-- The time left of troops abroad, on bars. Every countdown on screen goes by one clock, so that two that show the same
-- troop change in the same frame.
local Timers = require "Core.Timers"

local TICK_SECONDS = 0.1

local Countdown = {}

--- Shows on a bar how far a span of server milliseconds has run, and what is left of it. Returns whether it is over.
function Countdown.show(bar, startTime, overTime)
    local now = Host.GameLuaCaller.GetTime()
    local seconds = math.max(0, (overTime - now + 999) // 1000)
    bar.Max = overTime - startTime
    bar.Value = now - startTime
    bar.Text = ("%d:%02d"):format(seconds // 60, seconds % 60)
    return now >= overTime
end

local ticks, clock = {}, nil

--- Runs `tick` now and at each beat of the shared clock, until the panel closes.
function Countdown.follow(panel, tick)
    ticks[tick] = true
    clock = clock or Timers.every(TICK_SECONDS, function()
        for each in pairs(ticks) do each() end
    end)
    panel:atClose(function()
        ticks[tick] = nil
        if not next(ticks) then
            Timers.stop(clock)
            clock = nil
        end
    end)
    tick()
end

return Countdown
