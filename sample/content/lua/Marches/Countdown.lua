--- Shows on a bar how far a span of server milliseconds has run, and what is left of it. Returns whether it is over.
return function(bar, startTime, overTime)
    local now = Host.GameLuaCaller.GetTime()
    local seconds = math.max(0, (overTime - now + 999) // 1000)
    bar.Max = overTime - startTime
    bar.Value = now - startTime
    bar.Text = ("%d:%02d"):format(seconds // 60, seconds % 60)
    return now >= overTime
end
