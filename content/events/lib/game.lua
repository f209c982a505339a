-- Lookups that every event of the game uses. The game's maps by id are host dictionaries:
-- indexing one with an id it does not hold is an error, so every lookup asks first.
local game = {}

-- The entry of a host dictionary, or nil.
function game.entry(map, id)
  if map ~= nil and id ~= nil and map:ContainsKey(id) then
    return map[id]
  end
  return nil
end

-- The items of a host list or map, for a for..in loop. A registered collection is walked as it
-- is; the interpreter hands an unregistered list (a building's levels) over as a table.
function game.each(collection)
  if type(collection) ~= "table" then
    return collection
  end
  local i = 0
  return function()
    i = i + 1
    return collection[i]
  end
end

function game.resource(id)
  return GC.ResourcesContext[id]
end

function game.tech(id)
  return game.entry(GC.Techs, id)
end

function game.cult(id)
  return game.entry(GC.Cults, id)
end

function game.event(id)
  return GC.Events[id]
end

-- The cells an effect reaches: "city", "egypt", or "all" (both; the world holds no worked cells).
function game.cells(where)
  local found = {}
  local function take(map)
    for cell in game.each(map:GetAllCells()) do
      found[#found + 1] = cell
    end
  end
  if where ~= "egypt" then take(GC.City) end
  if where ~= "city" then take(GC.Egypt) end
  return found
end

-- The cells of one cell type ("floodplain", "hills", ...) among game.cells(where).
function game.cells_of_type(cell_type, where)
  local found = {}
  for _, cell in ipairs(game.cells(where)) do
    if cell.CellType.ID == cell_type then
      found[#found + 1] = cell
    end
  end
  return found
end

function game.on_city(cell)
  return GC.City.Cells:ContainsKey(cell.ID)
end

-- A level of any building is built.
function game.built(level_id)
  local level = BuildingContext.GetLevel(level_id)
  return level ~= nil and level.Builded
end

-- The id of the running event (a clone carries its own id).
function game.self_id()
  return EventRef:Get().ID
end

return game
