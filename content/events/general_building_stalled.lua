-- The construction could not be paid this turn: its builders stand idle. After three stalled
-- turns in a row they give up and go home (the construction keeps its progress).
local notice = require "lib.notice"

local TURNS_BEFORE_LEAVING = 3

stalled_turn = -1
stalled_in_a_row = 0

function Begin()
  if GC.Turn == stalled_turn + 1 then
    stalled_in_a_row = stalled_in_a_row + 1
  else
    stalled_in_a_row = 1
  end
  stalled_turn = GC.Turn
  local construction = GC.CurrentBuilding
  if construction ~= nil and stalled_in_a_row >= TURNS_BEFORE_LEAVING then
    construction.WorkersCount = 0
    stalled_in_a_row = 0
    notice.show("ui_building_abandoned_header", "ui_building_abandoned_text")
  else
    notice.show("ui_building_stalled_header", "ui_building_stalled_text", stalled_in_a_row)
  end
end
