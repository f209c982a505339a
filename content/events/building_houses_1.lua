-- Reed houses: room for more people.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("houses_1", function(value)
  effects.limit(value("limit_bonus_1"))
end)
