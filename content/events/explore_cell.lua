-- An exploration task on the event's cell is done: the cell is explored, the cells around it
-- come into sight (lib.explore), and the first explored cell of an Egypt region tells the
-- region's story.
local game = require "lib.game"
local explore = require "lib.explore"
local notice = require "lib.notice"

local function first_of_its_direction(cell)
  if cell.Direction == nil then
    return false
  end
  for _, other in ipairs(game.cells("egypt")) do
    if other.ID ~= cell.ID and other.Direction == cell.Direction and other.IsExplored then
      return false
    end
  end
  return true
end

function Begin()
  local cell = CurrentCell
  if cell == nil then
    return
  end
  local first = not game.on_city(cell) and first_of_its_direction(cell)
  explore.explored(cell)
  local direction = first and game.entry(GC.Directions, cell.Direction)
  if direction then
    notice.show("ui_region_explored_header", direction.ExploreMessage)
  end
end
