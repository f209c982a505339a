-- War band: the army is unlocked with 3 warriors.
local effects = require "lib.effects"
local people = require "lib.people"

function Begin()
  effects.unlock("army")
  people.set_warriors(people.warriors() + 3)
end
