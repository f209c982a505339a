-- Mud brick: room for more people; the brick levels can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
