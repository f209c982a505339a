-- The player gave up the construction under way; the game tells which building it was in
-- "current_building_id". Its builders are free again and what was spent on it is lost.
local game = require "lib.game"
local notice = require "lib.notice"

function Begin()
  local building = game.entry(GC.Buildings, current_building_id)
  local name = building ~= nil and notice.text(building.Name) or tostring(current_building_id)
  notice.show("ui_building_canceled_header", "ui_building_canceled_text", name)
end
