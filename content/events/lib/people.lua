-- Citizens and warriors: who the city counts, and keeping the food they eat up to date.
-- The "functions" event owns the upkeep sources; anything that changes the people asks it to sync.
local game = require "lib.game"

local people = {}

function people.warriors()
  local army = game.resource("army")
  if army == nil then
    return 0
  end
  return math.floor(army.Count)
end

-- Everyone who eats: the citizens (workers and the free) and the warriors.
function people.everyone()
  return GC.Population + people.warriors()
end

-- Citizens not working a cell or a construction.
function people.free()
  return GC.Population - GC.BusyWorkers
end

function people.sync_upkeep()
  GC.Events["functions"]:SafeCall("SyncUpkeep")
end

function people.set_population(count)
  GC.Population = math.max(0, count)
  people.sync_upkeep()
end

function people.set_warriors(count)
  local army = game.resource("army")
  if army ~= nil then
    army.Count = math.max(0, count)
    people.sync_upkeep()
  end
end

return people
