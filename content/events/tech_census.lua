-- The count of cattle: room for more people.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
