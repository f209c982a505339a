-- Nekhbet of Nekheb, the white vulture: for 8 turns the raid chance is halved and the warriors eat
-- no food.
local blessing = require "lib.blessing"
local effects = require "lib.effects"

blessing.define {
  cult = "nekhbet",
  turns = 8,
  grant = function(granted)
    effects.chance(granted, "RaidChance", -GC.RaidChance / 2)
    effects.army_upkeep(granted, 0)
  end,
}
