-- A campaign of conquest up the river: in the later ages the king may march on a rival town of
-- the south. A victory brings its tribute (gold and production); a defeat costs a share of the
-- production that armed the host; declining costs nothing.
local war = require "lib.war"
local people = require "lib.people"

war.battle {
  key = "campaign",
  fresc = "unification",
  enemy_icon = "tribe_dedun",
  enemy_name_key = "ui_campaign_enemy",
  first_turn = 60,
  gap = 45,
  may_start = function()
    return people.warriors() >= 1 or GC.Population >= 14
  end,
  -- A rival town fights for its walls: it is rarely weaker than the host.
  enemy_strength = function(player)
    return 20 + player * (0.8 + math.random() * 0.7)
  end,
  won = function()
    war.take("gold", -0.5)
    war.take("production", -0.3)
    return "ui_campaign_won_text"
  end,
  lost = function()
    war.take("production", 0.25)
    return "ui_campaign_lost_text"
  end,
  cancelled = function()
    return LM.Get("ui_campaign_cancel_text")
  end,
}
