-- The king is proclaimed in his niched palace: once the royal serekh is known (whose event queues
-- this one) and the niched palace stands, the palace of the serekh may be built.
local game = require "lib.game"
local notice = require "lib.notice"

local PALACE_LEVEL = "palace_2"
local SEREKH_LEVEL = "palace_3"

function CanWeStart()
  return game.built(PALACE_LEVEL)
end

function Begin()
  local level = BuildingContext.GetLevel(SEREKH_LEVEL)
  if level == nil then
    return
  end
  level.IsRequiredEvent = false
  -- The palace's own property tells the build panel to redraw when that level is the current one.
  local palace = BuildingContext.GetBuildingForLevel(SEREKH_LEVEL)
  if palace ~= nil and palace.BuildingLevelID == SEREKH_LEVEL then
    palace.IsRequiredEvent = false
  end
  notice.show("ui_king_proclaimed_header", "ui_king_proclaimed_text")
end
