-- The Nilometer: the Nile's level is read; Satet of Elephantine can be honoured.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
