-- Overpopulation: more people than the town has room for. While it lasts the town is restless
-- (riot chance +2 points), and after every turn a third of the people above the limit (at least
-- one) leave for the desert. It ends as soon as the town has room for everyone.
local effects = require "lib.effects"
local people = require "lib.people"
local notice = require "lib.notice"

local RIOT_CHANGE = 0.02
local LEAVING_SHARE = 1 / 3

function CanWeStart()
  return GC.Population > GC.PopulationLimit
end

function Begin()
  granted = {}
  effects.chance(granted, "RiotChance", RIOT_CHANGE)
  notice.show("ui_overpopulation_header", "ui_overpopulation_text", GC.Population - GC.PopulationLimit)
end

function Step()
  local excess = GC.Population - GC.PopulationLimit
  if excess > 0 then
    people.set_population(GC.Population - math.max(1, math.floor(excess * LEAVING_SHARE)))
  end
end

function IsEnded()
  return GC.Population <= GC.PopulationLimit
end

function End()
  effects.undo(granted)
  granted = nil
end
