-- Set of Naqada, the red one: for 8 turns the army fights half as strong again and all production
-- rises by 10 %, but the town grows restless (riot chance 3 points higher).
local blessing = require "lib.blessing"
local effects = require "lib.effects"

blessing.define {
  cult = "set",
  turns = 8,
  grant = function(granted)
    effects.modifier(granted, "army_strength", "cult_set", 1.5)
    effects.multiply(granted, "production", 1.1, "blessings")
    effects.chance(granted, "RiotChance", 0.03)
  end,
}
