-- The fortress at the cataract: raiders keep away.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
