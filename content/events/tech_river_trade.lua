-- River trade: gold is unlocked, and with it trade with the tribes (offered by "globals");
-- the market and the quay can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
