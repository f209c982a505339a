-- The brewery: beer for the workers makes new citizens cheaper.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("brewery_1", function(value)
  -- The brewery's share of the worker price; the great brewery replaces it.
  effects.modifier(nil, "worker_price", "brewery", value("worker_price_factor_1"))
end)
