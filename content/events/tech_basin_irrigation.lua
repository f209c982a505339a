-- Basin irrigation: every floodplain worker yields more food.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
