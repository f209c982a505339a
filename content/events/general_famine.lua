-- Famine: the food ran out. People starve or leave: as many as the food falls short each turn,
-- at least one and at most a quarter of the people; citizens first (the town keeps one), then
-- warriors.
local game = require "lib.game"
local people = require "lib.people"
local notice = require "lib.notice"

local SHARE_AT_MOST = 0.25

function Begin()
  local shortfall = -game.resource("food").Production
  local lost = math.max(1, math.min(shortfall, math.ceil(people.everyone() * SHARE_AT_MOST)))
  local citizens = math.min(lost, GC.Population - 1)
  local warriors = math.min(lost - citizens, people.warriors())
  people.set_population(GC.Population - citizens)
  people.set_warriors(people.warriors() - warriors)
  notice.show("ui_famine_header", "ui_famine_text", citizens + warriors)
end
