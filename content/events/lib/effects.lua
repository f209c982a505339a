-- The effects that buildings, technologies, blessings, start bonuses and the river have on the
-- game. Lasting effects are applied once. An effect that lasts a while is applied with an undo
-- list (a plain table the event keeps in a global, so it is saved with the game): each effect
-- notes there what it changed, and effects.undo takes back exactly that, even if other effects
-- changed the same numbers in between.
local game = require "lib.game"
local modifiers = require "lib.modifiers"

local effects = {}

local function note(undo, record)
  if undo ~= nil then
    undo[#undo + 1] = record
  end
end

-- A source of the event in one resource. The event owns it, so an event holds one source per
-- resource; fields: production, consumption, prod_buff, cons_buff, global_prod_buff, global_cons_buff.
function effects.source(undo, resource_id, source_type, fields)
  local resource = game.resource(resource_id)
  if resource == nil then
    print("no resource " .. tostring(resource_id) .. " for a source of type " .. source_type)
    return
  end
  local source = SourceContext.Create(EventRef:Get(), source_type)
  if fields.production then source.Production = fields.production end
  if fields.consumption then source.Consumption = fields.consumption end
  if fields.prod_buff then source.ProdBuff = fields.prod_buff end
  if fields.cons_buff then source.ConsBuff = fields.cons_buff end
  if fields.global_prod_buff then source.GlobalProdBuff = fields.global_prod_buff end
  if fields.global_cons_buff then source.GlobalConsBuff = fields.global_cons_buff end
  resource:AddSource(source)
  note(undo, { kind = "source", resource = resource_id })
end

-- A lasting income of so much per turn.
function effects.income(resource_id, amount, source_type)
  if amount == nil then return end
  effects.source(nil, resource_id, source_type or "buildings", { production = amount })
end

-- All production of a resource multiplied by factor (1.1 is +10 %).
function effects.multiply(undo, resource_id, factor, source_type)
  if factor == nil then return end
  effects.source(undo, resource_id, source_type, { global_prod_buff = factor })
end

-- The food warriors eat multiplied by factor.
function effects.army_upkeep(undo, factor)
  if factor == nil then return end
  effects.source(undo, "food", "army", { cons_buff = factor })
end

-- A change of the riot or raid chance ("RiotChance", "RaidChance"), never below 0.
function effects.chance(undo, field, delta)
  if delta == nil then return end
  local before = field == "RiotChance" and GC.RiotChance or GC.RaidChance
  local after = math.max(0, before + delta)
  if field == "RiotChance" then GC.RiotChance = after else GC.RaidChance = after end
  note(undo, { kind = "chance", field = field, delta = after - before })
end

function effects.limit(amount)
  if amount == nil then return end
  GC.PopulationLimit = GC.PopulationLimit + amount
end

function effects.stock(resource_id, amount)
  local resource = game.resource(resource_id)
  if resource ~= nil and amount ~= nil then
    resource.Count = resource.Count + amount
  end
end

function effects.unlock(resource_id)
  local resource = game.resource(resource_id)
  if resource ~= nil and not resource.IsUnlocked then
    resource.IsUnlocked = true
  end
end

function effects.cult_available(cult_id)
  local cult = game.cult(cult_id)
  if cult ~= nil and not cult.Available then
    cult.Available = true
  end
end

function effects.modifier(undo, kind, owner, value)
  if value == nil then return end
  modifiers.set(kind, owner, value)
  note(undo, { kind = "modifier", name = kind, owner = owner })
end

-- What one worker yields of a resource on every cell of a type, changed by amount.
function effects.shift_yields(undo, cell_type, resource_id, amount, where)
  if amount == nil then return end
  for _, cell in ipairs(game.cells_of_type(cell_type, where)) do
    local deposit = game.entry(cell.CellResources, resource_id)
    if deposit ~= nil then
      local before = deposit.Productivity
      deposit.Productivity = before + amount
      note(undo, { kind = "yield", cell = cell.ID, resource = resource_id, delta = deposit.Productivity - before })
    end
  end
end

-- The same, multiplied by factor (0.75 is a quarter less).
function effects.scale_yields(undo, cell_type, resource_id, factor, where)
  if factor == nil then return end
  for _, cell in ipairs(game.cells_of_type(cell_type, where)) do
    effects.scale_cell(undo, cell, resource_id, factor)
  end
end

function effects.scale_cell(undo, cell, resource_id, factor)
  local deposit = game.entry(cell.CellResources, resource_id)
  if deposit ~= nil then
    local before = deposit.Productivity
    deposit.Productivity = before * factor
    note(undo, { kind = "yield", cell = cell.ID, resource = resource_id, delta = deposit.Productivity - before })
  end
end

function effects.shift_cell(cell, resource_id, amount)
  local deposit = game.entry(cell.CellResources, resource_id)
  if deposit ~= nil and amount ~= nil then
    deposit.Productivity = deposit.Productivity + amount
  end
end

-- How many workers every cell of a type holds, changed by amount.
function effects.capacity(cell_type, amount, where)
  if amount == nil then return end
  for _, cell in ipairs(game.cells_of_type(cell_type, where)) do
    cell.BaseCapacity = math.max(0, cell.BaseCapacity + amount)
  end
end

local function undo_one(record)
  if record.kind == "source" then
    local resource = game.resource(record.resource)
    if resource ~= nil then
      resource:RemoveSource(EventRef:Get())
    end
  elseif record.kind == "chance" then
    effects.chance(nil, record.field, -record.delta)
  elseif record.kind == "modifier" then
    modifiers.clear(record.name, record.owner)
  elseif record.kind == "yield" then
    local cell = GC:FindCell(record.cell)
    local deposit = cell and game.entry(cell.CellResources, record.resource)
    if deposit ~= nil then
      deposit.Productivity = deposit.Productivity - record.delta
    end
  end
end

-- Takes back every effect noted in undo, latest first, and empties the list.
function effects.undo(undo)
  if undo == nil then return end
  for i = #undo, 1, -1 do
    undo_one(undo[i])
    undo[i] = nil
  end
end

return effects
