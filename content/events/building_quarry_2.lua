-- The stone quarry: blocks for the builders.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("quarry_2", function(value)
  effects.income("production", value("production_2"))
end)
