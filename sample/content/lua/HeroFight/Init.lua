-- Hero fights. The battle stage only loads the scene; all the rest is played here, from the report.
local Events = require "Core.Events"
local Fight = require "HeroFight.Fight"
require "HeroFight.FightPanel"

local BATTLE = Host.GameStageType.Battle

local fight

Events.on("GameStageOnEnter", function(stage)
    local launch = stage == BATTLE and Host.ModuleMgr.Instance.BatReport:GetPlayingVO()
    if launch and launch.BType == Host.BattleType.Hero then
        fight = Fight(launch, function() Host.GameStageMachine.Instance:GetCurStage():OnLoad_UiDone() end)
    end
end)

Events.on("GameStageLoadSceneDone", function()
    if fight then fight:start() end
end)

Events.on("GameStageOnLeave", function()
    if fight then fight:dispose() end
    fight = nil
end)
