-- The Two Lands: the kingdom is proclaimed (its event "ending_two_lands") - the goal of the game.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()
