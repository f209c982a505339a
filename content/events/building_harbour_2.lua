-- The trading quay: the boats of the river traders put in.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("harbour_2", function(value)
  effects.income("gold", value("gold_2"))
end)
