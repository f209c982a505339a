-- The goal of the game: the red and the white crown are joined and the kingdom of the Two Lands
-- is proclaimed. The turn is remembered for the score (the event stays loaded for it), the
-- kingdom's peace lowers the riot chance by 5 points, and the score screen is shown; the game
-- goes on afterwards.
local effects = require "lib.effects"
local notice = require "lib.notice"
local scores = require "lib.scores"

local RIOT_CHANGE = -0.05

function Begin()
  proclaimed_turn = GC.Turn
  effects.chance(nil, "RiotChance", RIOT_CHANGE)
  notice.show("ui_two_lands_header", "ui_two_lands_text", tostring(GC.Year))
  -- The score screen's button only closes it: it calls no function.
  scores.show("")
end

function CanBeUnloaded()
  return false
end
