-- Black earth: every floodplain cell of the city holds one more worker.
local effects = require "lib.effects"

function Begin()
  effects.capacity("floodplain", 1, "city")
end
