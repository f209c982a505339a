-- The royal tomb: greater offerings and a town at peace with its dead.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("necropolis_2", function(value)
  effects.income("faith", value("faith_2"))
  effects.chance(nil, "RiotChance", value("riot_change_2"))
end)
