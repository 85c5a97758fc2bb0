#!/usr/bin/env python3
"""Load and attacks through a balancer in front of several game servers on one PostgreSQL store,
with one server stopped mid-load (bench/server/nodes.sh and .ci/nodes-test.sh start them).

   nodes.py BALANCER_PORT STOP_COMMAND ACKED_FILE [--threads N] [--seconds S] [--stop-at S]

Each load thread speaks from an address of its own on loopback (127.0.1.N): it registers a new
player, sets the player's friends list with the session token, and reads it back, again and again
until the time is up. STOP_COMMAND (a shell command) runs at --stop-at seconds. Every write that
was answered as done is written to ACKED_FILE ("name|friends" a line) for the caller to look for
in the database. Then two attacks, each through the balancer, so spread over the nodes:
  - one client address sends 30 wrong passwords, to 30 accounts: 10 may be tried, the rest 429;
  - 30 addresses send one wrong password each to one account: 10 may be tried, the rest 429.
Prints the figures and "nodes: N passed, M failed" for the checks; exits 1 when one failed."""
import argparse, http.client, subprocess, sys, threading, time, urllib.parse

PASSWORD = "nodes-pass-1"


class Client:
    def __init__(self, port, source):
        self.port, self.source, self.conn = port, source, None

    def get(self, path, **query):
        """(status, body), or (None, the error) when no answer came."""
        url = path + "?" + urllib.parse.urlencode(query)
        try:
            if self.conn is None:
                self.conn = http.client.HTTPConnection("127.0.0.1", self.port, timeout=10, source_address=(self.source, 0))
            self.conn.request("GET", url)
            reply = self.conn.getresponse()
            return reply.status, reply.read().decode("utf-8", "replace")
        except (OSError, http.client.HTTPException) as e:
            self.conn = None
            return None, repr(e)


def load(port, index, deadline, acked, counts, lock):
    client = Client(port, f"127.0.1.{index + 1}")
    n = 0
    while time.monotonic() < deadline:
        n += 1
        name = f"node{index:02d}x{n:05d}"
        status, body = client.get("/tournament_acct_register.php", username=name, user_id=name, password=PASSWORD)
        ok = status == 200 and body.startswith("greatsuccess token=")
        with lock:
            counts["requests"] += 1
            if not ok:
                counts["errors"] += 1; counts["error_samples"].append(f"register {status} {body[:80]}")
        if not ok:
            continue
        acked.append(f"{name}|")
        token = body.split("token=", 1)[1]
        friends = f"f{index}a{n},f{index}b{n}"
        status, body = client.get("/tournament_friends_update.php", username=name, friends=friends, token=token)
        with lock:
            counts["requests"] += 1
            if status != 200:
                counts["errors"] += 1; counts["error_samples"].append(f"friends {status} {body[:80]}")
        if status == 200:
            acked.append(f"{name}|{friends}")
            status, body = client.get("/tournament_get_user_friends.php", username=name)
            with lock:
                counts["requests"] += 1
                if status != 200 or body != friends:
                    counts["errors"] += 1; counts["error_samples"].append(f"read {status} {body[:80]}")


def statuses(replies):
    out = {}
    for status, _ in replies:
        out[status] = out.get(status, 0) + 1
    return out


def main():
    p = argparse.ArgumentParser()
    p.add_argument("port", type=int)
    p.add_argument("stop")
    p.add_argument("acked")
    p.add_argument("--threads", type=int, default=16)
    p.add_argument("--seconds", type=float, default=12)
    p.add_argument("--stop-at", type=float, default=4)
    a = p.parse_args()

    checks = []
    def check(name, ok, detail=""):
        checks.append(ok)
        print(f"nodes: {'ok  ' if ok else 'FAIL'} {name}" + (f" ({detail})" if detail else ""))

    acked, lock = [], threading.Lock()
    counts = {"requests": 0, "errors": 0, "error_samples": []}
    start = time.monotonic()
    threads = [threading.Thread(target=load, args=(a.port, i, start + a.seconds, acked, counts, lock)) for i in range(a.threads)]
    for t in threads: t.start()
    time.sleep(a.stop_at)
    subprocess.run(a.stop, shell=True, check=True)
    stopped = time.monotonic() - start
    for t in threads: t.join()
    elapsed = time.monotonic() - start
    with open(a.acked, "w") as f:
        f.write("\n".join(acked) + "\n")
    rate = counts["requests"] / elapsed
    print(f"nodes: load {counts['requests']} requests in {elapsed:.1f} s ({rate:.0f}/s) from {a.threads} addresses, "
          f"{len(acked)} writes acknowledged, {counts['errors']} errors, one node stopped at {stopped:.1f} s")
    for sample in counts["error_samples"][:5]: print("   ", sample)
    # A thread has one request out at a time, so at most one each was on the stopped node.
    check("errors only for requests in flight on the stopped node", counts["errors"] <= a.threads,
          f"{counts['errors']} errors, {a.threads} requests at most in flight")

    # Attack 1: one address, wrong passwords to many accounts, round robin over the live nodes.
    attacker = Client(a.port, "127.0.2.1")
    victims = [line.split("|")[0] for line in acked if line.endswith("|")][:30]
    replies = [attacker.get("/tournament_acct_login.php", username=v, password="wrong-guess") for v in victims]
    tried = sum(1 for s, b in replies if s == 401)
    check("one client address: 10 wrong passwords tried across the nodes, the rest refused",
          tried == 10 and statuses(replies).get(429, 0) == len(replies) - 10, f"answers {statuses(replies)}")
    status, _ = attacker.get("/tournament_acct_login.php", username=victims[-1], password=PASSWORD)
    check("that address is refused even the right password", status == 429, f"answer {status}")

    # Attack 2: many addresses, one account (one the first attack never reached).
    target = victims[20]
    replies = [Client(a.port, f"127.0.3.{i + 1}").get("/tournament_acct_login.php", username=target, password=f"guess-{i}") for i in range(30)]
    tried = sum(1 for s, b in replies if s == 401)
    check("one account: 10 wrong passwords from 30 addresses tried, the rest refused",
          tried == 10 and statuses(replies).get(429, 0) == 20, f"answers {statuses(replies)}")
    status, _ = Client(a.port, "127.0.3.200").get("/tournament_acct_login.php", username=victims[25], password=PASSWORD)
    check("another account still signs in from a new address", status == 200, f"answer {status}")

    print(f"nodes: {sum(checks)} passed, {len(checks) - sum(checks)} failed")
    return 0 if all(checks) else 1


if __name__ == "__main__":
    sys.exit(main())
