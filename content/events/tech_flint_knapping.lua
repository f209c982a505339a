-- Ripple-flake flint: every hills worker yields more production; the flint mine can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
