-- Fine pottery: every workshop worker yields more production; the kilns can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
