-- The pottery kilns: pots and tools.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("kilns_1", function(value)
  effects.income("production", value("production_1"))
end)
