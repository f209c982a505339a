-- Red hills: every hills worker yields 0.5 production more, and the flint hills are explored.
local effects = require "lib.effects"
local explore = require "lib.explore"

local FLINT_HILLS = "NC26"

function Begin()
  effects.shift_yields(nil, "hills", "production", 0.5, "all")
  local hills = GC:FindCell(FLINT_HILLS)
  if hills ~= nil and not hills.IsExplored then
    explore.explored(hills)
  end
end
