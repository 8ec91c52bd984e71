-- The hero showcase. The game builds the pages and turns them on a swipe, which is the only way to page: the hint
-- says so, the page is counted in words, and nothing here looks like a button that turns a page.
local Ledger = require "Ledger.Ledger"
local MainBar = require "City.MainBar"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Units = require "Ledger.Units"

local GameLuaCaller = Host.GameLuaCaller

local PAGES = {
    { protoId = 101, heroModel = "aldric", scenceModel = "castle", army = 1 },
    { protoId = 102, heroModel = "sylva", scenceModel = "forest", army = 2 },
    { protoId = 103, heroModel = "ember", scenceModel = "volcano", army = 4 },
    { protoId = 104, heroModel = "lumen", scenceModel = "shrine", army = 2 },
    { protoId = 105, heroModel = "vesper", scenceModel = "ruins", army = 3 },
}

local Showcase = Panels.define("Showcase", {
    package = "Showcase", layer = "main",
    texts = { ["Plate/Hint"] = "showcase.hint", ["Plate/BtnAbout"] = "showcase.about" },
})

function Showcase:onOpen()
    Panels.close("Main")
    self:onClick("BtnClose", function() self:onBack() end)
    self:onClick("Plate/BtnAbout", function() Panels.show("HeroAbout", self.page) end)
    self:listen(Host.LuaEventType.ChangeHero, function(id) self:showHero(tonumber(id)) end)
    self:listen("PanelOpened", function(name) if name == "HeroAbout" then self.view.Visible = false end end)
    self:listen("PanelClosed", function(name) if name == "HeroAbout" then self.view.Visible = true end end)
    GameLuaCaller.LoadHeroScence(PAGES, 0)
end

function Showcase:showHero(id)
    self:child("Name").Text = Units.text(id)
    self:child("Plate/Calling").Text = Units.text(id, "calling")
    for i, page in ipairs(PAGES) do
        if page.protoId == id then
            self.page = page
            self:text("Plate/Page", "showcase.page", i, #PAGES)
        end
    end
end

function Showcase:onBack()
    self:close()
    Panels.show("Main")
end

function Showcase:onClose() GameLuaCaller.CloseHeroScence() end

local HeroAbout = Panels.define("HeroAbout", { package = "Showcase", layer = "main" })

function HeroAbout:onOpen(page)
    local id = page.protoId
    self:child("Story/Face").Icon = Units.portrait(id)
    self:child("Story/Name").Text = Units.text(id)
    self:child("Story/Calling").Text = Units.text(id, "calling")
    self:child("Story/Text").Text = Units.text(id, "story")

    local ledger, icon, army = Ledger(self:child("Facts/List")), Units.army(page.army)
    ledger:line(icon, Texts.get("showcase.leads"), army)
    ledger:fact("bolt", "skill", Units.text(id, "skill"))
    ledger:prose(Units.text(id, "effect"))
    GameLuaCaller.OnOpenHeroUi()
end

function HeroAbout:onBack() self:close() end

function HeroAbout:onClose() GameLuaCaller.OnCloseHeroUi() end

MainBar.add("heroes", function() Panels.show("Showcase") end)
