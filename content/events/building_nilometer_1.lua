-- The Nilometer stair: the flood of the coming year can be read before it comes. From now on the
-- calendar announces every coming flood; this event announces the one already on its way.
local building = require "lib.building"
local game = require "lib.game"
local notice = require "lib.notice"

function Begin()
  building.complete("nilometer_1")
  local coming = game.event("calendar"):GetInt("next_flood")
  if coming > 0 then
    notice.show("ui_flood_announced_header", "ui_flood_announced_text", coming)
  end
end
