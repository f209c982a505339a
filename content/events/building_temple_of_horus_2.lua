-- The brick temple: more offerings.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("temple_of_horus_2", function(value)
  effects.income("faith", value("faith_2"))
end)
