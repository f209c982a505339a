-- Marks and labels: every palace worker yields more knowledge.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
