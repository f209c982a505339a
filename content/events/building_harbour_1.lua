-- The landing stage: fish, and the boats let one more worker on every river cell of the city.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("harbour_1", function(value)
  effects.income("food", value("food_1"))
  effects.capacity("river", value("river_capacity_1"), "city")
end)
