-- The basin canal: every floodplain cell of the city holds one more worker.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("canal_1", function(value)
  effects.capacity("floodplain", value("floodplain_capacity_1"), "city")
end)
