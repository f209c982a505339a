-- Granaries: the granary can be built (its requirement); the technology itself grants nothing else.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
