-- River bend: Reed boats are known from the start (their event grants what they give), and every
-- river worker yields 0.5 food more.
local game = require "lib.game"
local effects = require "lib.effects"

function Begin()
  local boats = game.tech("reed_boats")
  if boats ~= nil and not boats.Explored then
    boats.Explored = true
  end
  effects.shift_yields(nil, "river", "food", 0.5, "all")
end
