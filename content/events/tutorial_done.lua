-- The end of the tutorial: the game remembers it (the game does so when this event begins), and
-- every main button the tutorial locked is usable again.
local notice = require "lib.notice"

local BUTTONS = { "egypt", "city", "techs", "del_worker", "buildings", "turn", "add_worker", "menu", "cults" }

function Begin()
  if UI ~= nil then
    for _, button in ipairs(BUTTONS) do
      UI:UnlockButton(button)
    end
  end
  notice.show("ui_tutorial_done_header", "ui_tutorial_done_text")
end
