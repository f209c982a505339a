-- Horus chose you: honouring Horus costs a quarter less, and 5 faith more at the start.
local game = require "lib.game"
local effects = require "lib.effects"

local PRICE_FACTOR = 0.75

function Begin()
  local horus = game.cult("horus")
  if horus ~= nil then
    -- The prices are changed after the walk: a map cannot change while it is walked.
    local prices = {}
    for price in game.each(horus.Prices) do
      prices[price.Key] = price.Value
    end
    for resource_id, amount in pairs(prices) do
      horus.Prices[resource_id] = math.floor(amount * PRICE_FACTOR)
    end
  end
  effects.stock("faith", 5)
end
