-- The niched palace: learning, tribute, and a calmer town.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("palace_2", function(value)
  effects.income("knowledge", value("knowledge_2"))
  effects.income("gold", value("gold_2"))
  effects.chance(nil, "RiotChance", value("riot_change_2"))
end)
