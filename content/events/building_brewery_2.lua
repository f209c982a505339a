-- The great brewery: cheaper citizens still, and beer for the gods.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("brewery_2", function(value)
  effects.modifier(nil, "worker_price", "brewery", value("worker_price_factor_2"))
  effects.income("faith", value("faith_2"))
end)
