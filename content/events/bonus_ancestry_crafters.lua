-- Crafters: 15 production more at the start, and every workshop worker yields 0.5 production more.
local effects = require "lib.effects"

function Begin()
  effects.stock("production", 15)
  effects.shift_yields(nil, "workshop", "production", 0.5, "all")
end
