-- What the player sees while waiting: the black screen, the loading icon and the loading screen of battles.
local Events = require "Core.Events"
local Panels = require "Panels.Panels"

local FADE_SECONDS = 0.35
local TIPS = 3

local Covers = {}

local black

function Covers.showBlackScreen(isShown)
    if not black then
        if not isShown then return end
        black = Panels.layer("cover"):AddChildAt(Panels.create("Common", "BlackScreen"), 0)
        black.Name = "BlackScreen"
    end
    black:KillTweens()
    black.Touchable = isShown
    if isShown then
        black.Visible, black.Alpha = true, 1
    else
        black:TweenAlpha(0, FADE_SECONDS):OnComplete(function() black.Visible = false end)
    end
end

--- The black screen hides the stage while it changes, so there is nothing yet that Back could act on.
function Covers.isCovering() return black ~= nil and black.Touchable end

-- The game raises it as a stage begins, and lowers it once the stage stands whole.
Events.on("ShowUIBlackScreen", Covers.showBlackScreen)

local icon = Panels.layer("prompt"):AddChild(Panels.create("Common", "LoadingIcon"))
icon.Name, icon.Visible = "LoadingIcon", false
Host.GameLuaCaller.InitUILoadingIcon(icon)

local HeroLoading = Panels.define("HeroLoading", {
    package = "Common", layer = "cover", texts = { Title = "loading.title" },
})

function HeroLoading:onOpen()
    self:text("TxtTip", "loading.tip" .. math.random(TIPS))
end

return Covers
