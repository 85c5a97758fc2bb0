-- wrk script: counts the answers by status (200, 401, 429, other) over all threads and prints one line.
local threads = {}

function setup(thread)
  table.insert(threads, thread)
end

function init(args)
  ok, refused, limited, other = 0, 0, 0, 0
end

function response(status, headers, body)
  if status == 200 then ok = ok + 1
  elseif status == 401 then refused = refused + 1
  elseif status == 429 then limited = limited + 1
  else other = other + 1 end
end

function done(summary, latency, requests)
  local o, r, l, x = 0, 0, 0, 0
  for _, t in ipairs(threads) do
    o, r, l, x = o + t:get("ok"), r + t:get("refused"), l + t:get("limited"), x + t:get("other")
  end
  local e = summary.errors
  io.write(string.format("statuses: 200=%d 401=%d 429=%d other=%d socket_errors=%d\n", o, r, l, x,
    e.connect + e.read + e.write + e.timeout))
end
