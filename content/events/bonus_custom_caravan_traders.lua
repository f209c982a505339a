-- Caravan traders: gold is unlocked with 15 gold.
local effects = require "lib.effects"

function Begin()
  effects.unlock("gold")
  effects.stock("gold", 15)
end
