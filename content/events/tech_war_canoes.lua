-- War canoes: raiders think twice.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
