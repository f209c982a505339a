-- The event of an explored technology. The technology hands its tuning numbers to the event as
-- globals (its InitializationMap); each key names one effect, so one function serves every
-- technology and the numbers stay in config/technologies.json. Technologies reach every worked
-- cell, in the city and in Egypt.
local game = require "lib.game"
local effects = require "lib.effects"

local tech = {}

local function given(key)
  return rawget(_G, key)
end

function tech.grant()
  local owner = game.self_id()
  local cell_type, resource, bonus = given("cell_type"), given("resource"), given("bonus")
  if cell_type ~= nil and resource ~= nil then
    effects.shift_yields(nil, cell_type, resource, bonus, "all")
  end
  if cell_type == nil and resource ~= nil then
    effects.multiply(nil, resource, given("global_buff"), "buildings")
  end
  if given("unlock_resource") ~= nil then
    effects.unlock(given("unlock_resource"))
  end
  if given("unlock_cult") ~= nil then
    effects.cult_available(given("unlock_cult"))
  end
  effects.modifier(nil, "worker_price", owner, given("worker_price_factor"))
  effects.limit(given("population_limit_bonus"))
  effects.chance(nil, "RaidChance", given("raid_chance_change"))
  effects.chance(nil, "RiotChance", given("riot_chance_change"))
  effects.army_upkeep(nil, given("army_upkeep_factor"))
  if given("final_event") ~= nil then
    GC:RunEvent(given("final_event"))
  end
end

-- Defines the event of a technology: its Begin grants what the technology's numbers say.
function tech.event()
  Begin = tech.grant
end

return tech
