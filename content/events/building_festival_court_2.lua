-- The jubilee hall: the king's jubilee renews the town's loyalty.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("festival_court_2", function(value)
  effects.income("faith", value("faith_2"))
  effects.chance(nil, "RiotChance", value("riot_change_2"))
end)
