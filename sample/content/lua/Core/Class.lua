--- Makes a class, optionally on a base class. Calling the class makes an instance and runs its `init`.
---
---     local Banner = Class(Panel)
---     function Banner:init(title) Panel.init(self); self.title = title end
---     local banner = Banner("Victory")
return function(base)
    local class = {}
    class.__index = class

    return setmetatable(class, {
        __index = base,
        __call = function(_, ...)
            local instance = setmetatable({}, class)
            if instance.init then instance:init(...) end
            return instance
        end,
    })
end
