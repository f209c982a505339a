-- Exploring: every visible cell that is not yet explored is offered an exploration task, and
-- every explored tribe cell a trade once the town trades (gold is unlocked). A city cell takes
-- 2 points of work for one worker; an Egypt cell 4 points for up to two workers, who eat one food
-- each per turn on the way. The start bonus of the hunters takes one turn off ("exploration_turns").
local game = require "lib.game"
local modifiers = require "lib.modifiers"

local explore = {}

local CITY = { capacity = 1, complexity = 2, food = 0 }
local EGYPT = { capacity = 2, complexity = 4, food = 1 }

explore.EVENT = "explore_cell"

local function exploration_task(rules)
  local task = CellTask.__new()
  task.Capacity = rules.capacity
  task.Complexity = math.max(1, rules.complexity + rules.capacity * modifiers.sum("exploration_turns"))
  task.SourceTypeId = "tasks"
  task.FinalEventId = explore.EVENT
  task.Description = "ui_task_explore"
  task.WorkerAnimationId = "work_man_hunting"
  if rules.food > 0 then
    task.Prices["food"] = -rules.food
  end
  return task
end

local function trades()
  local gold = game.resource("gold")
  return gold ~= nil and gold.IsUnlocked
end

-- Offers the cell what it can be given now: exploration, or a trade with its tribe.
function explore.offer(cell)
  if not cell.IsVisible or cell.TasksCount > 0 then
    return
  end
  if not cell.IsExplored then
    cell:AddTask(exploration_task(game.on_city(cell) and CITY or EGYPT))
  elseif cell.HasCult and trades() then
    cell:AddCultDefaultTask()
  end
end

function explore.offer_all()
  for _, cell in ipairs(game.cells("all")) do
    explore.offer(cell)
  end
end

local function is_exploration(cell)
  local task = cell.CurrentCellTask
  return task ~= nil and task.FinalEventId == explore.EVENT
end

-- Takes turns (a negative number) off every exploration under way, as a start bonus does.
function explore.shorten_all(turns)
  for _, cell in ipairs(game.cells("all")) do
    if is_exploration(cell) then
      local task = cell.CurrentCellTask
      task.Complexity = math.max(1, task.Complexity + task.Capacity * turns)
    end
  end
end

-- The cells of the same map whose centres lie within twice the distance from this cell's centre
-- to its nearest neighbour's: the cells around it, as the map's cells tile it.
function explore.around(cell)
  local map = game.on_city(cell) and GC.City or GC.Egypt
  local x, y = cell.Position.x, cell.Position.y
  local others = {}
  local nearest = math.huge
  for other in game.each(map:GetAllCells()) do
    if other.ID ~= cell.ID then
      local distance = math.sqrt((other.Position.x - x) ^ 2 + (other.Position.y - y) ^ 2)
      others[#others + 1] = { cell = other, distance = distance }
      nearest = math.min(nearest, distance)
    end
  end
  local around = {}
  for _, entry in ipairs(others) do
    if entry.distance <= 2 * nearest then
      around[#around + 1] = entry.cell
    end
  end
  return around
end

-- The cell is explored: an exploration still on it is dropped, the cells around it come into
-- sight, and each is offered what it can be given now (the cell itself too: a trade with its tribe).
function explore.explored(cell)
  if is_exploration(cell) then
    cell:CancelTask()
  end
  cell:Explore()
  for _, near in ipairs(explore.around(cell)) do
    if not near.IsVisible then
      near.IsVisible = true
    end
    explore.offer(near)
  end
  explore.offer(cell)
end

return explore
