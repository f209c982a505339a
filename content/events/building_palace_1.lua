-- The chieftain's hall: the first counting of the chief's goods.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("palace_1", function(value)
  effects.income("knowledge", value("knowledge_1"))
end)
