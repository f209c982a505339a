-- Stone carving: all faith production rises.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
