-- Copper working: every hills worker yields more production; the smithy and the quarry can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
