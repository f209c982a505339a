-- Nekhbet chose you: the raid chance 5 points lower, and her blessing lasts 4 turns longer.
local effects = require "lib.effects"

function Begin()
  effects.chance(nil, "RaidChance", -0.05)
  effects.modifier(nil, "blessing_turns_nekhbet", "bonus_patron_nekhbet", 4)
end
