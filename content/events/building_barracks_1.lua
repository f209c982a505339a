-- The house of the guard: warriors can be raised from the citizens.
local building = require "lib.building"
local effects = require "lib.effects"

building.level("barracks_1", function(value)
  effects.modifier(nil, "warrior_raising", "barracks", 1)
end)
