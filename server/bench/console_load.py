#!/usr/bin/env python3
"""Posts made-up analytics events to the collector (many users over many days, as batches of 100 from
several threads), then times every console page against a scan of the events for the same answer."""
import json, random, statistics, subprocess, sys, threading, time, urllib.request

base, token, total, threads, psql = sys.argv[1], sys.argv[2], int(sys.argv[3]), int(sys.argv[4]), sys.argv[5:]
day0 = 1767225600000  # 2026-01-01
users = max(1, total // 500)

def events_of(user, rnd, count):
    out, level, t = [], 1, day0 + rnd.randrange(30) * 86400000 + rnd.randrange(8 * 3600000)
    for seq in range(count):
        t += rnd.randrange(1000, 400000)
        kind = rnd.random()
        if kind < 0.3:
            out.append({"name": "stage_start", "params": {"stage": level}})
        elif kind < 0.55:
            result = "win" if rnd.random() < 0.6 else "lose"
            level += result == "win"
            out.append({"name": "stage_end", "params": {"stage": level, "result": result}})
        elif kind < 0.75:
            out.append({"name": "ads_impression", "params": {"ad_source": rnd.choice(["NetA", "NetB"]), "ad_format": rnd.choice(["interstitial", "rewarded_video", "banner"]), "ad_position": "replay", "value": rnd.random() / 100}})
        elif kind < 0.9:
            out.append({"name": "resource_change", "params": {"change_type": rnd.choice(["earn", "spend"]), "resource_name": "Gem", "mode": "Main", "position": "", "change_amount": 10}})
        else:
            out.append({"name": "ads_request", "params": {"ad_platform": "maxapplovin", "ad_format": "interstitial"}})
        out[-1].update(seq=seq + 1, time=t)
    return out

def post(path, body):
    request = urllib.request.Request(base + path, json.dumps(body).encode(), {"Content-Type": "application/json", "pn": "com.plinkora.arrows", "p": "1"})
    urllib.request.urlopen(request).read()

def load(worker):
    rnd = random.Random(worker)
    for user in range(worker, users, threads):
        events = events_of(user, rnd, total // users)
        for at in range(0, len(events), 100):
            post("/vendors/analytics/v1/events", {"userId": f"bench-{user}", "events": events[at:at + 100]})

started = time.time()
workers = [threading.Thread(target=load, args=(w,)) for w in range(threads)]
[w.start() for w in workers]
[w.join() for w in workers]
print(f"loaded {total} events of {users} users in {time.time() - started:.0f} s")

def timed(path):
    request = urllib.request.Request(base + path, headers={"Authorization": "Bearer " + token})
    start = time.perf_counter()
    urllib.request.urlopen(request).read()
    return (time.perf_counter() - start) * 1000

def scan():
    # The database's own execution time, so starting psql is not counted.
    plan = subprocess.run(psql + ["-At", "-c", "EXPLAIN (ANALYZE) SELECT sent_at / 86400000 AS day, COUNT(DISTINCT user_id), COUNT(*) FROM analytics_events GROUP BY 1"],
                          check=True, capture_output=True, text=True).stdout
    return float(next(line for line in plan.splitlines() if line.startswith("Execution Time")).split()[2])

pages = ["/console/api/overview", "/console/api/levels", "/console/api/ads", "/console/api/economy",
         "/console/api/players?q=1", "/console/api/players/bench-7/timeline", "/console/api/leaderboards",
         "/console/api/documents", "/console/api/documents/remote-values/default", "/console/api/audit"]
for path in pages:
    timed(path)
scans = [scan() for _ in range(5)]
reference = statistics.median(scans)
print(f"reference: one scan of the events for daily players (database execution time), median of 5: {reference:.0f} ms")
print(f"{'page':48} {'median ms':>9} {'max ms':>7} {'vs scan':>8}")
for path in pages:
    times = [timed(path) for _ in range(21)]
    print(f"{path:48} {statistics.median(times):9.1f} {max(times):7.1f} {statistics.median(times) / reference:8.3f}")
