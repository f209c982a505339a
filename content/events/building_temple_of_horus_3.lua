-- The temple of the main deposit: offerings and the learning of its priests.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("temple_of_horus_3", function(value)
  effects.income("faith", value("faith_3"))
  effects.income("knowledge", value("knowledge_3"))
end)
