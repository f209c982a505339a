-- Council of elders: the riot chance 3 points lower.
local effects = require "lib.effects"

function Begin()
  effects.chance(nil, "RiotChance", -0.03)
end
