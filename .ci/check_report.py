"""Fails unless the run report exists, parses, and logged no error; optionally that it played
at least N levels (--levels N), all of one minigame (--minigame NAME)."""
import argparse, json, sys

args = argparse.ArgumentParser()
args.add_argument("report")
args.add_argument("--levels", type=int, default=0)
args.add_argument("--minigame")
args = args.parse_args()

report = json.load(open(args.report))
for key in ("frames", "physicsSteps", "gameSeconds", "realSeconds", "scenes", "errors"):
    if key not in report:
        sys.exit(f"report lacks '{key}'")
if report["errors"]:
    sys.exit("errors logged:\n" + "\n".join(report["errors"]))
levels = report.get("levels", [])
# Practice levels are listed but are no levels of the run.
played = [level for level in levels if not level.get("practice")]
if len(played) < args.levels:
    sys.exit(f"expected {args.levels} levels played, the report has {len(played)}")
for level in levels:
    for key in ("minigame", "rank", "map", "win", "goldBefore", "goldAfter", "seconds", "botsAlive", "botsFinished"):
        if key not in level:
            sys.exit(f"a level lacks '{key}': {level}")
    if args.minigame and level["minigame"] != args.minigame:
        sys.exit(f"expected only {args.minigame}, a level played {level['minigame']}")
print(f"report ok: {report['frames']} frames, scenes {report['scenes']}")
