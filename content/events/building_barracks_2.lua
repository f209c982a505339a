-- The fort of Nekhen: raiders keep away, and the fort's stores feed the warriors more cheaply.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("barracks_2", function(value)
  effects.chance(nil, "RaidChance", value("raid_change_2"))
  effects.army_upkeep(nil, value("army_upkeep_factor_2"))
end)
