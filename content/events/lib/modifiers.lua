-- Game-wide factors that are no resource flow: the worker price, trade income, exploration
-- time, battle strength, extra blessing turns, whether warriors can be raised. Each is kept per owner (a technology, a building,
-- a blessing), so an owner can replace or withdraw its own share. The store lives in the
-- "globals" event, which never ends; other events reach it through that event's functions.
local modifiers = {}

local STORE = "globals"

local function call(name, ...)
  -- Inside "globals" the functions are at hand; calling into the running event again is not needed.
  local own = rawget(_G, name)
  if own ~= nil then
    return own(...)
  end
  return GC.Events[STORE]:SafeCallWithObject(name, { ... })
end

function modifiers.set(kind, owner, value)
  call("SetModifier", kind, owner, value)
end

function modifiers.clear(kind, owner)
  call("SetModifier", kind, owner)
end

-- The product of all shares of a multiplying kind (1 without any).
function modifiers.product(kind)
  return call("ModifierProduct", kind) or 1
end

-- The sum of all shares of an adding kind (0 without any).
function modifiers.sum(kind)
  return call("ModifierSum", kind) or 0
end

return modifiers
