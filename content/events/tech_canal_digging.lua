-- Canal digging: every floodplain worker yields more food; the basin canal can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
