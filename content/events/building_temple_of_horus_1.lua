-- The reed shrine of the falcon: offerings every year.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("temple_of_horus_1", function(value)
  effects.income("faith", value("faith_1"))
end)
