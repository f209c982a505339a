-- Bows and maceheads: the army is unlocked; the house of the guard can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
