-- Telling the player something: a dialog when the game screen shows one, and a log line always,
-- so that a game played without a screen (tests, the tool) still leaves a trace.
local notice = {}

-- The text of a key in the player's language (the key itself while no language is loaded).
function notice.text(key, ...)
  if LM ~= nil then
    return LM.Get(key, ...)
  end
  return key
end

-- header_key and message_key are text keys; the extra values fill the message's placeholders.
function notice.show(header_key, message_key, ...)
  local parts = { header_key, message_key }
  for _, value in ipairs({ ... }) do
    parts[#parts + 1] = tostring(value)
  end
  print(table.concat(parts, " "))
  if UI ~= nil then
    UI:ShowDialog(notice.text(header_key), notice.text(message_key, ...), "", "no_fresc")
  end
end

return notice
