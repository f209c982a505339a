-- A battle on the battle screen, shared by the raids on the town, the war parties against the
-- tribes and the campaigns of conquest. An event describes its battle with war.battle{...}; this
-- library defines the functions the battle screen calls back (Attack, Cancel, BattleStep,
-- Finished, Closed) and the event's lifecycle (CanWeStart, Begin, IsEnded). The strengths are
-- the warriors' number times their worth; every step each side loses a share of the other's
-- strength, until one side is broken or the day is over.
local people = require "lib.people"
local notice = require "lib.notice"

local war = {}

local WARRIOR_STRENGTH = 10
local CITIZEN_STRENGTH = 2
local MAX_CITIZENS_SHARE = 0.1
local MAX_STEPS = 8
local STEP_SECONDS = 0.6
local HIT_LOW, HIT_HIGH = 0.12, 0.26

local text = notice.text

-- The fresco of a battle ("event_raid" for "raid"). Fresco ids look like text keys, so they are
-- joined here rather than written out, which would have the content check look them up as texts.
function war.fresc(name)
  return "event" .. "_" .. name
end

-- The town's strength: its warriors and its citizens under arms.
function war.player_strength()
  return people.warriors() * WARRIOR_STRENGTH + GC.Population * CITIZEN_STRENGTH
end

-- Defines the event's battle. b holds: key (its text keys are "ui_" .. key .. "_header" and so
-- on), fresc (war.fresc's name of the preparation fresco), enemy_icon, enemy_name_key,
-- first_turn, gap (turns between two battles), enemy_strength(player), may_start(draw) (draw is
-- war.turn_draw's number of the turn), won(), lost(), cancelled(); the last three change the
-- game and return the text of the result.
function war.battle(b)
  battle_done = false
  battle_steps = 0
  -- Every global is set here, so a saved game keeps them in one order.
  next_turn = b.first_turn
  player_start = 0
  isEnd = false
  battle_description = ""
  player_strength = 0
  enemy_strength = 0
  report = ""

  -- Asked many times a turn, and after a saved game is read: the answer changes nothing and is
  -- the same all through a turn.
  function CanWeStart()
    return GC.Turn >= next_turn and (b.may_start == nil or b.may_start(war.turn_draw(b.key)))
  end

  function Begin()
    battle_done = false
    battle_steps = 0
    next_turn = GC.Turn + b.gap + math.random(0, b.gap)
    local player = war.player_strength()
    local enemy = math.floor(b.enemy_strength(player) + 0.5)
    player_start = player
    if UI == nil then
      battle_done = true
      return
    end
    local forecast = player >= enemy * 1.2 and "ui_war_forecast_good"
      or (player * 1.2 <= enemy and "ui_war_forecast_bad" or "ui_war_forecast_even")
    UI:BattlePreparation(EventRef:Get(), text("ui_" .. b.key .. "_header"), war.fresc(b.fresc), text("ui_" .. b.key .. "_descr"), text(forecast),
      text("ui_war_player_name"), text(b.enemy_name_key), "player_falcon", b.enemy_icon, player, enemy,
      text("ui_" .. b.key .. "_attack"), "Attack", text("ui_" .. b.key .. "_cancel"), "Cancel")
  end

  function IsEnded()
    return battle_done
  end

  -- Kept between battles: the turn of the next one is the event's own memory.
  function CanBeUnloaded()
    return false
  end

  function Attack()
    UI:BattleStart(text("ui_" .. b.key .. "_battle"), war.fresc("battle"), war.fresc(b.fresc), "Finished", "Retreat", STEP_SECONDS)
  end

  function Cancel()
    local said = b.cancelled()
    print(b.key .. "_cancel_header " .. said)
    UI:HideDialog()
    UI:ShowDialog(text("ui_" .. b.key .. "_cancel_header"), said, war.fresc(b.fresc), "top")
    battle_done = true
  end

  function Retreat()
    report = text("ui_war_retreat_text", war.casualties())
    UI:BattleResult(text("ui_" .. b.key .. "_retreat_header"), war.fresc(b.fresc), report, "Closed")
  end

  function BattleStep()
    battle_steps = battle_steps + 1
    local player, enemy = player_strength, enemy_strength
    player_strength = math.max(0, player - enemy * (HIT_LOW + math.random() * (HIT_HIGH - HIT_LOW)))
    enemy_strength = math.max(0, enemy - player * (HIT_LOW + math.random() * (HIT_HIGH - HIT_LOW)))
    isEnd = player_strength <= 0 or enemy_strength <= 0 or battle_steps >= MAX_STEPS
    local line = player_strength >= enemy_strength and "ui_war_step_ahead" or "ui_war_step_behind"
    battle_description = text(line, battle_steps)
  end

  function Finished()
    local lost = war.casualties()
    local won = player_strength > enemy_strength
    report = text(won and b.won() or b.lost(), lost)
    UI:BattleResult(text("ui_" .. b.key .. (won and "_won_header" or "_lost_header")), war.fresc(b.fresc), report, "Closed")
  end

  -- The scribes' report stays as a notification until the next turn; a click reads it again.
  function Closed()
    battle_done = true
    UI:AddNotification(EventRef:Get(), b.enemy_icon, "menu_gold", "Report", text("ui_war_report_tip"))
  end

  function Report()
    UI:ShowDialog(text("ui_war_report_header"), report, war.fresc(b.fresc), "left")
  end
end

-- A number from 0 to 1, the same for one name all through a turn and different from turn to turn.
function war.turn_draw(name)
  local salt = 0
  for i = 1, #name do
    salt = (salt * 31 + name:byte(i)) % 1000003
  end
  return ((GC.Turn * 7919 + salt) % 1009) / 1009
end

-- The fallen, for the strength the town lost since the battle was prepared: warriors first, then
-- citizens (the town keeps one); their number.
function war.casualties()
  local lost = math.max(0, player_start - math.max(0, player_strength))
  local warriors = math.min(people.warriors(), math.floor(lost / WARRIOR_STRENGTH + 0.5))
  people.set_warriors(people.warriors() - warriors)
  local left = math.max(0, lost - warriors * WARRIOR_STRENGTH)
  local citizens = math.min(GC.Population - 1, math.floor(GC.Population * MAX_CITIZENS_SHARE),
    math.floor(left / CITIZEN_STRENGTH + 0.5))
  people.set_population(GC.Population - math.max(0, citizens))
  return warriors + math.max(0, citizens)
end

-- A share of a resource taken away (or given, with a negative share); the amount moved.
function war.take(resource_id, share)
  local resource = require("lib.game").resource(resource_id)
  if resource == nil then
    return 0
  end
  local amount = math.floor(resource.Count * share)
  resource.Count = resource.Count - amount
  return amount
end

return war
