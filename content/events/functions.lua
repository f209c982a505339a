-- The rules the game asks of its content: the people (new citizens, warriors, what they eat),
-- the task for building a level on a cell, what happens after a save, and the score screens.
-- The event begins with every game and never ends, so its functions are always at hand and it
-- keeps the citizens' and warriors' food up to date at the start of every turn.
local game = require "lib.game"
local people = require "lib.people"
local modifiers = require "lib.modifiers"
local scores = require "lib.scores"

-- Every citizen and every warrior eats this much food per turn.
local FOOD_PER_PERSON = 1
-- A new citizen costs BASE_WORKER_PRICE plus the present population in food.
local BASE_WORKER_PRICE = 10
-- Arming a citizen costs this much production.
local WARRIOR_PRICE = 5

-- A held source that still answers, or a new one added to food (which replaces any older
-- source of the same owner, so there is never a second one).
local function upkeep_source(held, owner, source_type)
  if held ~= nil and pcall(function() return held.Consumption end) then
    return held
  end
  local source = SourceContext.Create(owner, source_type)
  game.resource("food"):AddSource(source)
  return source
end

-- The food sources of the citizens and of the warriors are kept in the globals citizens_upkeep
-- and warriors_upkeep (saved with the game and re-linked when it is read).
function SyncUpkeep()
  -- The warriors' source needs an owner of its own; "globals" also lasts the whole game.
  citizens_upkeep = upkeep_source(citizens_upkeep, EventRef:Get(), "workers")
  warriors_upkeep = upkeep_source(warriors_upkeep, game.event("globals"), "army")
  citizens_upkeep.Consumption = GC.Population * FOOD_PER_PERSON
  warriors_upkeep.Consumption = people.warriors() * FOOD_PER_PERSON
end

function Begin()
  SyncUpkeep()
end

-- Before the turn's resources are collected: whatever changed the people since, they eat now.
function LaterStep()
  SyncUpkeep()
end

function IsEnded()
  return false
end

function CanBeUnloaded()
  return false
end

function CitizensCount()
  return people.everyone()
end

function WorkerPrice()
  return math.floor((BASE_WORKER_PRICE + GC.Population) * modifiers.product("worker_price"))
end

-- A new citizen joins for his price in food (the panel offers it only while the food suffices).
function AddWorker()
  local food = game.resource("food")
  local price = WorkerPrice()
  if food.Count < price then
    return
  end
  food.Count = food.Count - price
  people.set_population(GC.Population + 1)
end

-- A citizen leaves; the town keeps at least one.
function KillWorker()
  if GC.Population > 1 then
    people.set_population(GC.Population - 1)
  end
end

-- A free citizen takes up arms: it needs the army (Bows and maceheads), the house of the guard
-- ("warrior_raising") and the production for his weapons.
function AddWarrior()
  local army, production = game.resource("army"), game.resource("production")
  if army == nil or not army.IsUnlocked or modifiers.sum("warrior_raising") <= 0 then
    return
  end
  if people.free() < 1 or production.Count < WARRIOR_PRICE then
    return
  end
  production.Count = production.Count - WARRIOR_PRICE
  army.Count = army.Count + 1
  people.set_population(GC.Population - 1)
end

-- A warrior goes back to the citizens.
function KillWarrior()
  if people.warriors() < 1 then
    return
  end
  game.resource("army").Count = people.warriors() - 1
  people.set_population(GC.Population + 1)
end

-- The task of building a level on a cell: the level's builders, price and work, and its event
-- when done (which marks the level built). Every cell gets the same task.
function GenerateBuildTaskFor(level, cellId)
  local task = CellTask.__new()
  task.Capacity = level.Capacity
  task.Complexity = level.Complexity
  task.Prices["production"] = -level.Price
  task.SourceTypeId = "builds"
  task.FinalEventId = level.EventId
  task.NotEnoughResourcesEventId = GC.Config.CurrentBuildingNotEnoughResourcesEventId
  task.Description = level.BonusDescription
  task.WorkerAnimationId = level.Animation
  return task
end

local function saved(kind)
  print(kind .. " at turn " .. GC.Turn .. ", year " .. GC.Year)
  if Steam ~= nil then
    Steam:SetStat("turns_played", GC.Turn)
  end
end

function OnAutoSave()
  saved("autosave")
end

function OnQuickSave()
  saved("quicksave")
end

-- The score screen before a new game; its button starts the new game.
function ShowScoresBeforeRestart()
  scores.show("StartNewGame")
end

-- The score screen before leaving; its button goes back to the menu.
function ShowScoresBeforeExit()
  scores.show("LeaveGame")
end

function StartNewGame()
  if UI ~= nil then UI:NewGame() end
end

function LeaveGame()
  if UI ~= nil then UI:BackToMainMenu() end
end
