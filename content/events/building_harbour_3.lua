-- The yard of the war canoes: raiders think twice.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("harbour_3", function(value)
  effects.chance(nil, "RaidChance", value("raid_change_3"))
end)
