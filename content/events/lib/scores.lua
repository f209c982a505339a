-- The score of a game, shown before a new game and before leaving. Five quests are rated gold
-- (3 points), silver (2), bronze (1) or fail (0); every column of start bonuses left without a
-- card adds one point to the prologue.
local game = require "lib.game"
local people = require "lib.people"

local scores = {}

local POINTS = { gold = 3, silver = 2, bronze = 1, fail = 0 }
local COLUMNS = 4
local RANKS = { "ui_scores_rank_1", "ui_scores_rank_2", "ui_scores_rank_3", "ui_scores_rank_4", "ui_scores_rank_5" }
local FRESC = "tech_the_two_lands"
local ENDING = "ending_two_lands"

-- "gold" when value reaches the first threshold, "silver" the second, "bronze" the third.
local function rate(value, gold, silver, bronze)
  if value >= gold then return "gold" end
  if value >= silver then return "silver" end
  if value >= bronze then return "bronze" end
  return "fail"
end

local function levels_built()
  local count = 0
  for entry in game.each(GC.Buildings) do
    for level in game.each(entry.Value.Levels) do
      if level.Builded then count = count + 1 end
    end
  end
  return count
end

local function techs_explored()
  local count = 0
  for entry in game.each(GC.Techs) do
    if entry.Value.Explored then count = count + 1 end
  end
  return count
end

local function cults_honoured()
  local count = 0
  for entry in game.each(GC.Cults) do
    if GC:WasEventRun(entry.Value.EventId) then count = count + 1 end
  end
  return count
end

-- The Two Lands: gold when proclaimed by turn 200, silver by 250, bronze later.
local function two_lands()
  if not GC:WasEventRun(ENDING) then
    return "fail"
  end
  local ending = game.event(ENDING)
  if not ending:HasValue("proclaimed_turn") then
    return "bronze"
  end
  local turn = ending:GetInt("proclaimed_turn")
  if turn <= 200 then return "gold" end
  if turn <= 250 then return "silver" end
  return "bronze"
end

-- The chosen start bonus of each column (nil where none was chosen).
function scores.bonuses()
  local chosen = {}
  for entry in game.each(GC.Bonuses) do
    local bonus = entry.Value
    if bonus.Selected then
      chosen[bonus.Column] = bonus
    end
  end
  return chosen
end

-- The quests with their ratings, the prologue, the total, the maximum and the rank's text key.
function scores.count()
  local quests = {
    { name = "ui_scores_quest_people", rating = rate(people.everyone(), 60, 40, 25) },
    { name = "ui_scores_quest_city", rating = rate(levels_built(), 25, 15, 8) },
    { name = "ui_scores_quest_learning", rating = rate(techs_explored(), 20, 12, 6) },
    { name = "ui_scores_quest_gods", rating = rate(cults_honoured(), 6, 4, 2) },
    { name = "ui_scores_quest_two_lands", rating = two_lands() },
  }
  local chosen = scores.bonuses()
  local prologue = 0
  for column = 1, COLUMNS do
    if chosen[column] == nil then prologue = prologue + 1 end
  end
  local total = prologue
  for _, quest in ipairs(quests) do
    total = total + POINTS[quest.rating]
  end
  local maximum = POINTS.gold * #quests + COLUMNS
  local rank = RANKS[math.min(#RANKS, math.floor(total / maximum * #RANKS) + 1)]
  return { quests = quests, prologue = prologue, total = total, maximum = maximum, rank = rank, chosen = chosen }
end

local function text(key)
  if LM ~= nil then return LM.Get(key) end
  return key
end

-- Shows the score screen; its one button calls callback in the calling event.
function scores.show(callback)
  local result = scores.count()
  print("scores " .. result.total .. "/" .. result.maximum .. " " .. result.rank)
  if UI == nil then
    return result
  end
  local chosen = result.chosen
  UI:CreateScoresDialog(chosen[1], chosen[2], chosen[3], chosen[4], FRESC, result.prologue, result.total, result.maximum, text(result.rank))
  for _, quest in ipairs(result.quests) do
    UI:AddQuesRow(text(quest.name), quest.rating)
  end
  UI:AddButton(text("ui_scores_continue"), "", callback, true, false)
  UI:ShowDialog()
  return result
end

return scores
