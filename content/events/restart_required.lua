-- A change of the graphics settings takes effect only when the game is started again.
local notice = require "lib.notice"

function Begin()
  notice.show("ui_restart_required_header", "ui_restart_required_text")
end
