-- The exchange of the nome: more gold, and every trade with a tribe brings more.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("market_2", function(value)
  effects.income("gold", value("gold_2"))
  effects.modifier(nil, "trade_income", "market", value("trade_buff_2"))
end)
