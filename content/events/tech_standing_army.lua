-- Standing army: the warriors' food upkeep is halved.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
