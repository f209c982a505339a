-- The granary domes: the granary's bonus on all food rises from its level-1 figure to its level-2
-- figure (the level-1 source stays, this one adds the step between them), and room for more people.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("granary_2", function(value)
  local first, second = value("food_buff_1"), value("food_buff_2")
  if first ~= nil and second ~= nil then
    effects.multiply(nil, "food", second / first, "buildings")
  end
  effects.limit(value("limit_bonus_2"))
end)
