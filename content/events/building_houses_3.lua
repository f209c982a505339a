-- The walled quarter: room for many more people.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("houses_3", function(value)
  effects.limit(value("limit_bonus_3"))
end)
