# gl-counters.py DIR FIRST [LAST]: medians of software GL's pipeline counters that GALLIUM_HUD_DUMP_DIR wrote into
# DIR, one line a second from the process's start, over the seconds FIRST to LAST: frames a second, fragments shaded
# a frame (as screens of 1280x720: the overdraw) and primitives a frame. They count what the GL drew, whatever the load.
import statistics, sys
d, first = sys.argv[1], int(sys.argv[2])
last = int(sys.argv[3]) if len(sys.argv) > 3 else None
def col(name):
    try: v = [float(x) for x in open(f"{d}/{name}").read().split()]
    except FileNotFoundError: return []
    return v[first:last]
fps, frags, prims = col("fps"), col("ps_invocations"), col("primitives_generated")
if not frags: print("gl: no counters"); sys.exit(0)
m = statistics.median
print("gl: %.1f frames a second; %.2f screens of fragments a frame (%.2f to %.2f); %.0f primitives a frame; %d s" % (
    m(fps), m(frags) / 921600, min(frags) / 921600, max(frags) / 921600, m(prims), len(frags)))
