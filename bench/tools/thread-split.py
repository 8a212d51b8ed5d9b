#!/usr/bin/env python3
# thread-split.py PID SECONDS [all]: the processor time (cores) and the wakeups a second of each of a process's threads
# over SECONDS, grouped by name (the main thread apart, software GL's llvmpipe-N rasterisers as one group); with
# "all", every thread on a line. Wakeups are the voluntary context switches (a thread that blocked and was woken);
# "preempted" the involuntary ones (the machine's other load taking the core).
import os, sys, time, collections
pid, secs = int(sys.argv[1]), float(sys.argv[2])
tck = os.sysconf('SC_CLK_TCK')
def snap():
    d = {}
    for tid in os.listdir(f'/proc/{pid}/task'):
        try:
            st = open(f'/proc/{pid}/task/{tid}/stat').read()
            name = st[st.index('(')+1:st.rindex(')')]
            f = st[st.rindex(')')+2:].split()
            ut, stt = int(f[11]), int(f[12])
            sw = {}
            for l in open(f'/proc/{pid}/task/{tid}/status'):
                if 'ctxt_switches' in l:
                    k, v = l.split(':'); sw[k.strip()] = int(v)
            d[tid] = (name, ut + stt, sw.get('voluntary_ctxt_switches', 0), sw.get('nonvoluntary_ctxt_switches', 0))
        except Exception: pass
    return d
a = snap(); t0 = time.time(); time.sleep(secs); b = snap(); dt = time.time() - t0
groups = collections.OrderedDict()
tot = 0
rows = []
for tid, (name, cpu, v, n) in b.items():
    if tid not in a: continue
    c = (cpu - a[tid][1]) / tck / dt; w = (v - a[tid][2]) / dt; iw = (n - a[tid][3]) / dt
    tot += c
    rows.append((name, tid, c, w, iw))
rows.sort(key=lambda r: -r[2])
print(f"threads {len(b)}; process {tot:.3f} cores over {dt:.1f} s")
g = collections.defaultdict(lambda: [0, 0.0, 0.0, 0.0])
for name, tid, c, w, iw in rows:
    key = 'main thread' if tid == str(pid) else (name.rstrip('0123456789') if name.startswith('llvmpipe') else name)
    x = g[key]; x[0] += 1; x[1] += c; x[2] += w; x[3] += iw
for k, (cnt, c, w, iw) in sorted(g.items(), key=lambda kv: -kv[1][1]):
    print(f"{k:24s} x{cnt:2d}  {c:6.3f} cores  {w:8.1f} wakeups/s  {iw:6.1f} preempted/s")

if len(sys.argv) > 3:
    for name, tid, c, w, iw in rows: print(f"  {tid:>8s} {name:20s} {c:6.3f} {w:8.1f} {iw:6.1f}")
