-- Mud-brick houses: room for more people.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("houses_2", function(value)
  effects.limit(value("limit_bonus_2"))
end)
