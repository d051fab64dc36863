#!/usr/bin/env python3
"""Times the game's executable against the bare Raylib-cs window (bench/Votaro.BareWindow), alternately,
under one Xvfb, and prints each measure as game / bare with the machine's load.

    python3 bench/compare.py [--rounds N]

Builds both in Release first. Measures: start to first frame saved and its CPU time (a fresh data folder
and a reused one), peak resident memory after 630 frames of "Game", frame p99 of "Game" and of
Lab_BusyScreen, and `dotnet run` with nothing changed.
"""
import argparse, os, re, shutil, socket, statistics, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Votaro.Desktop/bin/Release/net10.0/Votaro.Desktop")
BARE = os.path.join(ROOT, "bench/Votaro.BareWindow/bin/Release/net10.0/Votaro.BareWindow")
P99 = re.compile(r"p99 ([0-9.]+) ms")


def run(cmd, env):
    """Runs a command to its end; returns (wall seconds, cpu seconds, peak resident MB, stdout)."""
    start = time.perf_counter()
    proc = subprocess.Popen(cmd, env=env, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    out = proc.stdout.read()
    _, status, usage = os.wait4(proc.pid, 0)
    wall = time.perf_counter() - start
    proc.returncode = os.waitstatus_to_exitcode(status)
    if proc.returncode != 0:
        sys.exit(f"{' '.join(cmd)} exited with {proc.returncode}")
    return wall, usage.ru_utime + usage.ru_stime, usage.ru_maxrss / 1024, out


def p99(out):
    match = P99.search(out)
    if not match:
        sys.exit("no frame statistics in: " + out)
    return float(match.group(1))


def free_display():
    for n in range(90, 200):
        if not os.path.exists(f"/tmp/.X{n}-lock"):
            return n
    sys.exit("no free X display number")


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--rounds", type=int, default=5)
    rounds = parser.parse_args().rounds

    for project in ("src/Votaro.Desktop", "bench/Votaro.BareWindow"):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, project), "-c", "Release", "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)

    display = free_display()
    xvfb = subprocess.Popen(["Xvfb", f":{display}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], stderr=subprocess.DEVNULL)
    time.sleep(1.0)
    scratch = tempfile.mkdtemp(prefix="votaro-compare-")
    alsa = os.path.join(scratch, "alsa.conf")
    with open(alsa, "w") as f:
        f.write("pcm.!default { type null }\n")
    env = dict(os.environ, DISPLAY=f":{display}", ALSA_CONFIG_PATH=alsa, DOTNET_CLI_TELEMETRY_OPTOUT="1")
    reused = os.path.join(scratch, "reused-data")
    shot = os.path.join(scratch, "shot.png")
    results = {}

    def add(measure, side, value):
        results.setdefault(measure, {"game": [], "bare": []})[side].append(value)

    load_before = os.getloadavg()
    try:
        for r in range(rounds):
            sides = ["game", "bare"] if r % 2 == 0 else ["bare", "game"]
            for side in sides:
                if side == "game":
                    fresh = tempfile.mkdtemp(dir=scratch)
                    wall, cpu, _, _ = run([GAME, "--scene", "Game", "--capture", shot, "--frames", "1"], dict(env, VOTARO_DATA_DIR=fresh))
                    add("start, fresh data folder (s)", side, wall); add("start CPU, fresh data folder (s)", side, cpu)
                    wall, cpu, _, _ = run([GAME, "--scene", "Game", "--capture", shot, "--frames", "1"], dict(env, VOTARO_DATA_DIR=reused))
                    add("start, later launch (s)", side, wall); add("start CPU, later launch (s)", side, cpu)
                    _, _, rss, out = run([GAME, "--scene", "Game", "--frame-stats", "600"], dict(env, VOTARO_DATA_DIR=reused))
                    add("peak resident, 630 frames of Game (MB)", side, rss); add("Game frame p99 (ms)", side, p99(out))
                    _, _, _, out = run([GAME, "--scene", "Lab_BusyScreen", "--frame-stats", "600"], dict(env, VOTARO_DATA_DIR=reused))
                    add("Lab_BusyScreen frame p99 (ms)", side, p99(out))
                    wall, _, _, _ = run(["dotnet", "run", "--project", os.path.join(ROOT, "src/Votaro.Desktop"), "-c", "Release", "--", "--help"], env)
                    add("dotnet run, nothing changed (s)", side, wall)
                else:
                    for measure in ("start, fresh data folder (s)", "start, later launch (s)"):
                        wall, cpu, _, _ = run([BARE, "--capture", shot, "--frames", "1"], env)
                        add(measure, side, wall); add(measure.replace("start", "start CPU"), side, cpu)
                    _, _, rss, out = run([BARE, "--frame-stats", "600"], env)
                    add("peak resident, 630 frames of Game (MB)", side, rss)
                    add("Game frame p99 (ms)", side, p99(out)); add("Lab_BusyScreen frame p99 (ms)", side, p99(out))
                    wall, _, _, _ = run(["dotnet", "run", "--project", os.path.join(ROOT, "bench/Votaro.BareWindow"), "-c", "Release", "--", "--help"], env)
                    add("dotnet run, nothing changed (s)", side, wall)
            print(f"round {r + 1}/{rounds} done", file=sys.stderr)
    finally:
        xvfb.terminate()
        xvfb.wait()
        shutil.rmtree(scratch, ignore_errors=True)

    load_after = os.getloadavg()
    print(f"{rounds} rounds, {os.cpu_count()} cores, load average before {load_before[0]:.2f}, after {load_after[0]:.2f}")
    print(f"{'measure (median)':44} {'game':>10} {'bare':>10} {'ratio':>7}")
    for measure, sides in results.items():
        game, bare = statistics.median(sides["game"]), statistics.median(sides["bare"])
        print(f"{measure:44} {game:10.2f} {bare:10.2f} {game / bare:6.2f}x")


if __name__ == "__main__":
    main()
