-- The palace of the serekh: the king's tribute and his household.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("palace_3", function(value)
  effects.income("gold", value("gold_3"))
  effects.limit(value("limit_bonus_3"))
end)
