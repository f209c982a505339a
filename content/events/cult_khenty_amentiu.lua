-- Khenty-Amentiu, foremost of the westerners: for 12 turns all knowledge production +30 % and
-- every worker on sacred ground yields one faith more.
local blessing = require "lib.blessing"
local effects = require "lib.effects"

blessing.define {
  cult = "khenty_amentiu",
  turns = 12,
  grant = function(granted)
    effects.multiply(granted, "knowledge", 1.3, "blessings")
    effects.shift_yields(granted, "sacred", "faith", 1, "all")
  end,
}
