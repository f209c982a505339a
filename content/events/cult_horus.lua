-- Horus of Nekhen, the falcon of the town and of kingship: for 10 turns all production +20 % and
-- the riot chance 2 points lower.
local blessing = require "lib.blessing"
local effects = require "lib.effects"

blessing.define {
  cult = "horus",
  turns = 10,
  grant = function(granted)
    effects.multiply(granted, "production", 1.2, "blessings")
    effects.chance(granted, "RiotChance", -0.02)
  end,
}
