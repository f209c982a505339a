-- Brewing: new citizens cost less; the brewery can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
