-- Satet of Elephantine, who pours the flood: for 8 turns every floodplain worker yields a quarter
-- more food.
local blessing = require "lib.blessing"
local effects = require "lib.effects"

blessing.define {
  cult = "satet",
  turns = 8,
  grant = function(granted)
    effects.scale_yields(granted, "floodplain", "food", 1.25, "all")
  end,
}
