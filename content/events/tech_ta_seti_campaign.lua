-- The smiting of Ta-Seti: all gold production rises.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
