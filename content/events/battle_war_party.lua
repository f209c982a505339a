-- A war party against a tribe of the desert edge: once the town keeps a few warriors, the elders
-- ask to punish a tribe that steals cattle. A victory brings the tribe's cattle home as food; a
-- defeat costs only the fallen; staying home costs nothing but face.
local war = require "lib.war"
local people = require "lib.people"

war.battle {
  key = "war_party",
  fresc = "envoy",
  enemy_icon = "tribe_ash",
  enemy_name_key = "ui_war_party_enemy",
  first_turn = 15,
  gap = 30,
  may_start = function()
    return people.warriors() >= 2 or GC.Population >= 10
  end,
  enemy_strength = function(player)
    return math.max(10, player * (0.5 + math.random() * 0.7))
  end,
  won = function()
    war.take("food", -0.25)
    return "ui_war_party_won_text"
  end,
  lost = function()
    return "ui_war_party_lost_text"
  end,
  cancelled = function()
    return LM.Get("ui_war_party_cancel_text")
  end,
}
