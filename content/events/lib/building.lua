-- The event of a finished building level. The game hands the building's tuning numbers to the
-- event as globals before it runs (keys such as "limit_bonus_2"); a level script names the keys
-- of its own level and applies them with lib.effects. Building effects reach the city's cells only.
local game = require "lib.game"

local building = {}

-- A tuning number of the building, or nil (with a log line) when the game handed over none.
function building.value(key)
  local value = rawget(_G, key)
  if type(value) ~= "number" then
    print("no number " .. key .. " was handed to " .. game.self_id())
    return nil
  end
  return value
end

-- The level counts as built. The construction marks it itself; a level built by a cell task
-- (GenerateBuildTaskFor) reaches its event without that, so the event does it.
function building.complete(level_id)
  local level = BuildingContext.GetLevel(level_id)
  if level == nil or level.Builded then
    return
  end
  level.Builded = true
  local owner = BuildingContext.GetBuildingForLevel(level_id)
  if owner ~= nil and owner.BuildingLevelID == level_id then
    owner:NextLevel()
  end
end

-- Defines the event of a level: its Begin completes the level and applies grant(value).
function building.level(level_id, grant)
  function Begin()
    building.complete(level_id)
    grant(building.value)
  end
end

return building
