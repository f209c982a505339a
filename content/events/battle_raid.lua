-- A raid on the town: desert raiders come for the granary. Fighting them off keeps the stores;
-- paying them off costs a fifth of the food; losing the fight costs a third of it. Raids come
-- more often as the raid chance grows (the eras, the gods and the walls change it).
local war = require "lib.war"

war.battle {
  key = "raid",
  fresc = "raid",
  enemy_icon = "tribe_ha",
  enemy_name_key = "ui_raid_enemy",
  first_turn = 6,
  gap = 14,
  may_start = function(draw)
    return draw < math.max(0.02, GC.RaidChance) * 3
  end,
  -- Raiders come in bands about as strong as the town, a little stronger in later ages.
  enemy_strength = function(player)
    return math.max(10, player * (0.5 + math.random() * 0.8) + GC.Turn / 20)
  end,
  won = function()
    return "ui_raid_won_text"
  end,
  lost = function()
    war.take("food", 1 / 3)
    return "ui_raid_lost_text"
  end,
  cancelled = function()
    return LM.Get("ui_raid_cancel_text", war.take("food", 1 / 5))
  end,
}
