-- Min chose you: Min can be honoured from the start, and gold is unlocked with 5 gold.
local effects = require "lib.effects"

function Begin()
  effects.cult_available("min")
  effects.unlock("gold")
  effects.stock("gold", 5)
end
