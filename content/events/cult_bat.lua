-- Bat, the cow of the sky: for 10 turns new citizens cost a quarter less.
local blessing = require "lib.blessing"
local effects = require "lib.effects"

blessing.define {
  cult = "bat",
  turns = 10,
  grant = function(granted)
    effects.modifier(granted, "worker_price", "cult_bat", 0.75)
  end,
}
