-- The grain pits: a store against lean years (all food production +10 %), and Bat, the cow of the sky,
-- can be honoured.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("granary_1", function(value)
  effects.multiply(nil, "food", value("food_buff_1"), "buildings")
  effects.cult_available("bat")
end)
