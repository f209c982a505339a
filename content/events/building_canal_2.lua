-- The canal network: every worker on a floodplain cell of the city yields more food.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("canal_2", function(value)
  effects.shift_yields(nil, "floodplain", "food", value("floodplain_bonus_2"), "city")
end)
