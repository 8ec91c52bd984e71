-- The panels of the story and of the first run. The game plays the talks; these give it a panel, a curtain and a skip.
local Events = require "Core.Events"
local FirstRun = require "Story.FirstRun"
local Panels = require "Panels.Panels"
local Prompt = require "Panels.Prompt"
local Texts = require "Core.Texts"

local GameLuaCaller, LuaEventType = Host.GameLuaCaller, Host.LuaEventType

local CURTAIN_SECONDS = 0.5
-- How long the opening film takes to come out of black.
local FILM_FADE_SECONDS = 0.7
-- The talk that the chronicle page plays: its end finishes the first run.
local PRELUDE_TALK = 9

local StoryPanel = Panels.define("StoryPanel", {
    package = "Story", layer = "story", stays = true,
    texts = {
        ["WidgetTalk/ChoiceTitle"] = "story.choice.title", ["WidgetTalk/BtnClose"] = "story.skip",
        ["WidgetTalk/WidgetTop/Title"] = "story.skip.title", ["WidgetTalk/TxtAlert"] = "story.skip.text",
        ["WidgetTalk/BtnGrey"] = "story.skip.cancel", ["WidgetTalk/BtnBlue"] = "story.skip.ok",
    },
})

-- The story scene is drawn behind the whole interface, so the stage's own panels are put out of sight meanwhile.
local BEHIND = { "hud", "main", "window" }

local function showBehind(isShown)
    for _, layer in ipairs(BEHIND) do Panels.layer(layer).Visible = isShown end
end

function StoryPanel:onOpen()
    Panels.close("GuideSkip")
    showBehind(false)
    Events.emit(LuaEventType.StoryUIOpen, self.view)
end

function StoryPanel:onClose()
    showBehind(true)
    if FirstRun.isOn then Panels.show("GuideSkip") end
end

--- Back asks before it skips, as the skip button does.
function StoryPanel:onBack()
    local alert = self.view:GetChild("WidgetTalk"):GetChild("GroupAlert")
    if alert then alert.Visible = not alert.Visible end
    return true
end

local GuideSkip = Panels.define("GuideSkip", {
    package = "Story", layer = "story", stays = true, texts = { BtnSkip = "story.skip" },
})

-- A button over the stage, not a window: Back goes on to what is under it.
function GuideSkip:onBack() return false end

function GuideSkip:onOpen()
    self:onClick("BtnSkip", function()
        Prompt.ask {
            title = Texts.get("story.skip.title"), text = Texts.get("story.skip.text"),
            ok = Texts.get("story.skip.ok"), onOk = GameLuaCaller.FinishAllNewbie, cancel = Texts.get("story.skip.cancel"),
        }
    end)
end

-- The guide of a guided match-three fight; the game fills it in.
local StoryGuidePanel = Panels.define(
    "StoryGuidePanel", { package = "Story", layer = "story", texts = { BtnPlayBack = "story.guide.next" } }
)

function StoryGuidePanel:onOpen()
    self:onClick("LeaveArrow", function()
        local fight = Panels.find("BattleHero")
        if fight then fight:onBack() end
    end)
    Events.emit(LuaEventType.StoryGuideUIOpen, self.view)
end

-- Back does what the leave arrow does on every request, a tip to confirm included: it goes on to the fight's own panel,
-- which puts the request down and asks whether to leave the fight.
function StoryGuidePanel:onBack() return false end

local StoryPrelude = Panels.define("StoryPrelude", {
    package = "Story", layer = "story", stays = true,
    texts = { ["Page/Title"] = "story.prelude.title", ["Page/Text"] = "story.prelude.text", ["Page/BtnGo"] = "story.prelude.go" },
})

function StoryPrelude:onOpen()
    Panels.close("GuideSkip")
    self:onClick("Page/BtnGo", function()
        self:close()
        GameLuaCaller.PlayTalk(PRELUDE_TALK)
    end)
end

function StoryPrelude:onBack() return true end

Events.on(LuaEventType.InNewbieStage, function(state)
    if state == "1" then Panels.show("GuideSkip") else Panels.close("GuideSkip") end
end)

--- The game asks for the skip with the first picture of the opening film, which comes out of black: so does the skip.
function OnShowGuideSkip(shown)
    if shown == 0 or not FirstRun.isOn then return Panels.close("GuideSkip") end
    local view = Panels.show("GuideSkip").view
    view.Alpha = 0
    view:TweenAlpha(1, FILM_FADE_SECONDS)
end

local curtain

local function drawCurtain(closed)
    if not curtain then
        if not closed then return end
        curtain = Panels.create("Story", "Curtain")
        curtain.Name, curtain.Alpha = "Curtain", 0
    end
    -- In front of the story's own panels.
    Panels.layer("story"):AddChild(curtain)
    curtain:KillTweens()
    curtain.Visible, curtain.Touchable = true, closed
    curtain:TweenAlpha(closed and 1 or 0, CURTAIN_SECONDS):OnComplete(function() curtain.Visible = closed end)
end

Events.on(LuaEventType.PlayBlackCurtain, function(closed) drawCurtain(closed == "1") end)
Events.on(LuaEventType.ShowBlackImage, function(shown) ShowUIBlackScreen(shown == "1") end)
Events.on("GameStageOnEnter", function() drawCurtain(false) end)
