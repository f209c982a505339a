-- The blessing of an honoured cult. Honouring only queues the event; the blessing takes the
-- cult's price from the stocks when it begins, works for its turns ("Duration" counts them
-- down, and the cult panel shows the blessing as active while it is above 0), and End takes its
-- effects back. Honouring the cult again while it runs ends this blessing (End runs) and starts
-- a new one, which pays again.
local game = require "lib.game"
local effects = require "lib.effects"
local modifiers = require "lib.modifiers"

local blessing = {}

-- Takes the price, never more than is in stock (the stocks may have moved since the honouring).
local function pay(cult)
  for price in game.each(cult.Prices) do
    local resource = game.resource(price.Key)
    if resource ~= nil then
      resource.Count = resource.Count - math.min(resource.Count, price.Value)
    end
  end
end

-- rules: cult (its id), turns, grant(undo) applying the effects with an undo list.
function blessing.define(rules)
  function Begin()
    local cult = game.cult(rules.cult)
    if cult ~= nil then
      pay(cult)
    end
    Duration = rules.turns + modifiers.sum("blessing_turns_" .. rules.cult)
    granted = {}
    rules.grant(granted)
  end

  function End()
    effects.undo(granted)
    granted = nil
  end
end

return blessing
