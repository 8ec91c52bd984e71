-- The town's buildings and misted areas, and which building the player has chosen ("BuildingChosen", or nil).
local Events = require "Core.Events"
local Tables = require "Core.Tables"

local City, Layers, Vector3 = Host.InnerCityLuaInterface, Host.CityDefine, Host.Vector3

local RING_ICON, BUBBLE_ICON = 1, 100001
local BUBBLE_SINK, BOB_HEIGHT, BOB_SECONDS = 0.45, 0.08, 0.9
local CAMERA_Z = -10
-- World units. The game reports the least tremble of a finger as a drag, and only a real one ends the choice.
local REAL_DRAG = 0.5

--- The position of the building that each area hides.
local HIDDEN = { 21, 22, 23 }

local Town = {}

local buildings, chosen, camera, grabbedAt

local function setIcon(building, id, sprite, height, size, layer)
    City.SetIcon(id, sprite, building.position, Vector3(0, height, 0), Vector3.Zero, Vector3(size, size, 1), layer or "")
end

local function nodeOf(building) return City.GetPositionIndexObject(building.position).Transform end

local function boundsOf(building)
    return nodeOf(building):Find("Build_" .. building.model):GetComponent(Host.SpriteRenderer).Bounds
end

--- Puts up the town, once. `decorate` follows when its models have arrived.
function Town.found()
    if buildings then return end
    buildings, camera = {}, Host.SceneObject.Find("CityScene/City/CityCamera").Transform
    for position, row in pairs(Tables.buildingLocation) do
        local model = Tables.buildingData[row.buildType].children[1].model
        buildings[position] = { position = position, model = model, feature = row.interfaceType }
        City.SetModel(position, model, false)
    end
    for area in ipairs(HIDDEN) do City.UnlockArea(area, false) end
    City.InitPerson(Host.SceneObject.Find("CityScene/City/People").Transform)
end

local function wake(building, isAwake)
    building.isHidden = not isAwake
    City.SetBuildingGrey(building.position, building.model, not isAwake)
    City.ShowHideBuildAni(building.position, isAwake)
end

local function raiseBubble(building)
    local sprite = "bubble_" .. building.feature
    local height = boundsOf(building).Max.Y - nodeOf(building).Position.Y - BUBBLE_SINK
    setIcon(building, BUBBLE_ICON, sprite, height, 1)
    local bubble = nodeOf(building):Find("Icon_" .. sprite)
    Host.TweenUtils.DOLocalMove(bubble, Vector3(0, height + BOB_HEIGHT, 0), BOB_SECONDS)
        :WithEase(Host.Ease.InOutSine):WithLoops(-1, true)
end

function Town.decorate()
    if Town.isReady then return end
    Town.isReady = true
    for _, building in pairs(buildings) do
        if building.feature ~= "" then raiseBubble(building) end
    end
    for _, position in ipairs(HIDDEN) do wake(buildings[position], false) end
end

--- Any position without a building clears the choice.
function Town.choose(position)
    local building = Town.isReady and buildings[position] or nil
    if chosen then
        City.SelectedOrClearBuild(chosen.position, false)
        setIcon(chosen, RING_ICON, "", 0, 1)
    end
    chosen = building
    if building then
        City.SelectedOrClearBuild(position, true)
        setIcon(building, RING_ICON, "ring", 0, boundsOf(building).Size.X / 2, Layers.BuildSelected)
    end
    Events.emit("BuildingChosen", building)
end

--- How far the building stands below the middle of the view, in world units.
function Town.depthOf(building) return camera.Position.Y - nodeOf(building).Position.Y end

function Town.grab() grabbedAt = camera.Position end

function Town.release()
    if Vector3.Distance(grabbedAt, camera.Position) > REAL_DRAG then Town.choose(nil) end
end

--- Lifts the mist, and turns to what it hid.
function Town.explore(area)
    local building = buildings[HIDDEN[area]]
    City.UnlockArea(area, true)
    wake(building, true)
    local place = nodeOf(building).LocalPosition
    City.ChangeMainCameraPosition(Vector3(place.X, place.Y, CAMERA_Z), function() Town.choose(building.position) end)
end

return Town
