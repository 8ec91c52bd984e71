-- The layers of the interface, from the back to the front.
local ORDER = {
    "hud", -- markers that follow the scene
    "main", -- a stage's own screen
    "window",
    "story", -- dialogue and guidance, which may point at a window
    "cover", -- hides everything while a stage loads
    "prompt", -- questions, toasts and the loading icon
    "pop_clickEffect", -- the game draws the touch feedback here
}

local layers = {}
for order, name in ipairs(ORDER) do
    local layer = Host.Container()
    layer.Name = "UI_LAYER_" .. name:upper()
    layer.SortingOrder = order
    Host.UiRoot.Instance:AddChild(layer)
    layer:FillParent()
    layers[name] = layer
end
return layers
