-- The painted tomb: offerings for the dead, and Khenty-Amentiu, lord of the westerners, can be
-- honoured.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("necropolis_1", function(value)
  effects.income("faith", value("faith_1"))
  effects.cult_available("khenty_amentiu")
end)
