-- Min of Coptos, lord of the desert roads: for 10 turns every trade with a tribe brings half as
-- much again, and every desert and hills worker yields 0.5 production more.
local blessing = require "lib.blessing"
local effects = require "lib.effects"

blessing.define {
  cult = "min",
  turns = 10,
  grant = function(granted)
    effects.modifier(granted, "trade_income", "cult_min", 1.5)
    effects.shift_yields(granted, "desert", "production", 0.5, "all")
    effects.shift_yields(granted, "hills", "production", 0.5, "all")
  end,
}
