-- Hunters: every desert worker yields 0.5 food more, and exploring takes one turn less (the
-- explorations already offered too).
local effects = require "lib.effects"
local explore = require "lib.explore"

local TURNS = -1

function Begin()
  effects.shift_yields(nil, "desert", "food", 0.5, "all")
  effects.modifier(nil, "exploration_turns", "bonus_ancestry_hunters", TURNS)
  explore.shorten_all(TURNS)
end
