-- Game-wide state: the store of factors that are no resource flow (lib.modifiers), the start
-- bonuses the player chose, the tasks offered on the maps, and the cults whose requirement is a
-- place on the map. The event begins with every game and never ends.
local game = require "lib.game"
local explore = require "lib.explore"
local effects = require "lib.effects"

-- kind -> owner -> value; see lib.modifiers.
modifier_shares = {}
bonuses_applied = false

-- The cults that become available when a place of Egypt is explored and free of tribes.
local CULT_PLACES = { min = "EG26", set = "EG27" }

function SetModifier(kind, owner, value)
  local shares = modifier_shares[kind] or {}
  shares[owner] = value
  modifier_shares[kind] = next(shares) ~= nil and shares or nil
end

function ModifierProduct(kind)
  local product = 1
  for _, value in pairs(modifier_shares[kind] or {}) do
    product = product * value
  end
  return product
end

function ModifierSum(kind)
  local sum = 0
  for _, value in pairs(modifier_shares[kind] or {}) do
    sum = sum + value
  end
  return sum
end

-- The events of the start bonuses the player chose, queued once at the start of a new game.
local function apply_start_bonuses()
  if bonuses_applied then
    return
  end
  bonuses_applied = true
  for entry in game.each(GC.Bonuses) do
    local bonus = entry.Value
    if bonus.Selected and bonus.EventID ~= nil and bonus.EventID ~= "" then
      GC:RunEvent(bonus.EventID)
    end
  end
end

local function watch_cult_places()
  for cult_id, cell_id in pairs(CULT_PLACES) do
    local cell = GC:FindCell(cell_id)
    if cell ~= nil and cell.IsExplored and not cell.HasCult then
      effects.cult_available(cult_id)
    end
  end
end

-- The battles wait in the queue and decide themselves when they come (lib.war).
local BATTLES = { "battle_raid", "battle_war_party", "battle_campaign" }

local function every_turn()
  explore.offer_all()
  watch_cult_places()
  for _, id in ipairs(BATTLES) do
    GC:RunEvent(id)
  end
end

function Begin()
  apply_start_bonuses()
  every_turn()
end

function Step()
  every_turn()
end

function IsEnded()
  return false
end

function CanBeUnloaded()
  return false
end
