-- The jubilee: the town's loyalty is renewed.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
