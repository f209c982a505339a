-- A worker was sent to the tribe of the event's cell: one trade of the tribe's good (what it
-- costs and brings is in config/cult_resources.json; market and Min raise the income). Hostile
-- tribes ask double and become neutral; every third trade with a neutral tribe makes it friendly;
-- after five trades as friends the tribe settles in the nome and its cell is the town's to build
-- on. The trade is offered again the next turn.
local game = require "lib.game"
local modifiers = require "lib.modifiers"
local notice = require "lib.notice"

local FRIENDLY, NEUTRAL, HOSTILE = 0, 1, 2
local HOSTILE_PRICE_FACTOR = 2
local TRADES_TO_FRIENDSHIP = 3
local TRADES_TO_SETTLE = 5

local function relationship(cell)
  return tonumber(cell.TribeRelationship) or HOSTILE
end

local function settle(cell)
  cell.HasCult = false
  local direction = game.entry(GC.Directions, cell.Direction)
  if direction ~= nil then
    notice.show("ui_tribe_settled_header", direction.ControlMessage)
  end
end

function Begin()
  local cell = CurrentCell
  if cell == nil or not cell.HasCult then
    return
  end
  local good = game.entry(GC.CultResources, cell.CultResourceId)
  if good == nil then
    print("cell " .. cell.ID .. " names no trade good")
    return
  end
  local relation = relationship(cell)
  local price = good.PriceResourceCount * (relation == HOSTILE and HOSTILE_PRICE_FACTOR or 1)
  local paid, income = game.resource(good.PriceResourceId), game.resource(good.IncomeResourceId)
  if paid == nil or income == nil or paid.Count < price then
    notice.show("ui_trade_refused_header", "ui_trade_refused_text", price, good.PriceResourceId)
    return
  end
  paid.Count = paid.Count - price
  income.Count = income.Count + math.floor(good.IncomeResourceCount * modifiers.product("trade_income"))

  cell.TribeLevel = cell.TribeLevel + 1
  if relation == HOSTILE then
    cell.TribeRelationship = NEUTRAL
    cell.TribeLevel = 0
  elseif relation == NEUTRAL and cell.TribeLevel >= TRADES_TO_FRIENDSHIP then
    cell.TribeRelationship = FRIENDLY
    cell.TribeLevel = 0
  elseif relation == FRIENDLY and cell.TribeLevel >= TRADES_TO_SETTLE then
    settle(cell)
  end
end
