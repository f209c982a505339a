-- The year's round: the Nile's flood, read on the Nilometer in cubits, and the eras. Each new
-- year (after every turn) the flood drawn the year before arrives and the next one is drawn; a
-- standing Nilometer stair announces it a year ahead. Below 12 cubits the year is lean (the
-- floodplain yields a quarter less); above 17 the flood destroys (one worked field yields no food
-- that year). When the calendar jumps to a new era, the era is announced and the neighbours grow
-- bolder (the raid chance rises by a point).
local game = require "lib.game"
local effects = require "lib.effects"
local notice = require "lib.notice"

local NORMAL_FLOOD = 14
local LEAN_BELOW = 12
local DESTRUCTIVE_ABOVE = 17
local LEAN_FACTOR = 0.75
local ERA_RAID_CHANGE = 0.01
local NILOMETER_LEVEL = "nilometer_1"

-- The turn whose flood is in force, the flood to come, the effects of the present flood, the era.
flood_turn = 0
next_flood = NORMAL_FLOOD
flood_effects = {}
era = 1
last_year = 0

-- Two throws of -2..2 around the normal flood: lean in about one year of eight, destructive in
-- one of twenty-five.
local function draw_flood()
  return NORMAL_FLOOD + math.random(-2, 2) + math.random(-2, 2)
end

-- The worked floodplain cell with the most workers (the first of the city, else of Egypt).
local function field_in_the_flood()
  local chosen = nil
  for _, cell in ipairs(game.cells_of_type("floodplain", "all")) do
    if chosen == nil or cell.WorkersCount > chosen.WorkersCount then
      chosen = cell
    end
  end
  return chosen
end

local function announce_next_flood()
  if game.built(NILOMETER_LEVEL) then
    notice.show("ui_flood_announced_header", "ui_flood_announced_text", next_flood)
  end
end

local function flood_arrives()
  effects.undo(flood_effects)
  local level = next_flood
  GC.Nilometer = level
  if level < LEAN_BELOW then
    effects.scale_yields(flood_effects, "floodplain", "food", LEAN_FACTOR, "all")
    notice.show("ui_flood_lean_header", "ui_flood_lean_text", level)
  elseif level > DESTRUCTIVE_ABOVE then
    local field = field_in_the_flood()
    if field ~= nil then
      effects.scale_cell(flood_effects, field, "food", 0)
      notice.show("ui_flood_destroys_header", "ui_flood_destroys_text", level, field.ID)
    end
  end
  next_flood = draw_flood()
  announce_next_flood()
end

-- A year that does not follow the one before by one is a jump of the calendar: a new era.
local function watch_era()
  if GC.Year ~= last_year - 1 then
    era = era + 1
    effects.chance(nil, "RaidChance", ERA_RAID_CHANGE)
    notice.show("ui_era_header", "ui_era_" .. era)
  end
  last_year = GC.Year
end

function Begin()
  flood_turn = GC.Turn
  last_year = GC.Year
  next_flood = draw_flood()
  notice.show("ui_era_header", "ui_era_" .. era)
end

-- The step at the start of a game finds the year under way and changes nothing.
function Step()
  if GC.Turn == flood_turn then
    return
  end
  flood_turn = GC.Turn
  flood_arrives()
  watch_era()
end

function IsEnded()
  return false
end

function CanBeUnloaded()
  return false
end
