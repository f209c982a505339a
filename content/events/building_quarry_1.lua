-- The flint mine: every worker on the flint hills yields more production.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("quarry_1", function(value)
  if CurrentCell ~= nil then
    effects.shift_cell(CurrentCell, "production", value("cell_bonus_1"))
  end
end)
