-- Farmers: 20 food more at the start, and every floodplain worker yields 0.5 food more.
local effects = require "lib.effects"

function Begin()
  effects.stock("food", 20)
  effects.shift_yields(nil, "floodplain", "food", 0.5, "all")
end
