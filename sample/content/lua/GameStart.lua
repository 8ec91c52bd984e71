-- The entry module. A feature is a folder with an Init.lua, which defines the globals that the game calls for it.

--- Runs before the caches, the modules, the sound and the scaled timers exist.
--- @param flags table development, disableLog and vietnam
function GameInit(flags)
    Build = flags
    for _, feature in ipairs(require "Features") do
        require(feature)
    end
end
