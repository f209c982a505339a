-- The royal serekh: the king's name in its frame calms the town. Once the niched palace stands the
-- king is proclaimed ("proclamation_of_the_king"), and the palace of the serekh can be built.
-- The numbers are the technology's InitializationMap in config/technologies.json.
require("lib.tech").event()

function Next()
  return { "proclamation_of_the_king" }
end
