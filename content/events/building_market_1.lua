-- The market: the town's goods find buyers.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("market_1", function(value)
  effects.income("gold", value("gold_1"))
end)
