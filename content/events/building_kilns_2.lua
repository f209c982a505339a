-- The copper smithy: tools of metal.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("kilns_2", function(value)
  effects.income("production", value("production_2"))
end)
