-- The oval court: festivals for the falcon, and a calmer town.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("festival_court_1", function(value)
  effects.income("faith", value("faith_1"))
  effects.chance(nil, "RiotChance", value("riot_change_1"))
end)
