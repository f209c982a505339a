-- Reed boats: every river worker yields more food; the landing stage can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
