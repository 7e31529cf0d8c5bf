"""Fails unless the run report exists, parses, and logged no error."""
import json, sys

report = json.load(open(sys.argv[1]))
want_levels = int(sys.argv[3]) if len(sys.argv) > 3 and sys.argv[2] == "--levels" else 0
for key in ("frames", "physicsSteps", "gameSeconds", "realSeconds", "scenes", "errors"):
    if key not in report:
        sys.exit(f"report lacks '{key}'")
if report["errors"]:
    sys.exit("errors logged:\n" + "\n".join(report["errors"]))
levels = report.get("levels", [])
if len(levels) < want_levels:
    sys.exit(f"expected {want_levels} levels played, the report has {len(levels)}")
for level in levels:
    for key in ("minigame", "rank", "map", "win", "goldBefore", "goldAfter", "seconds"):
        if key not in level:
            sys.exit(f"a level lacks '{key}': {level}")
print(f"report ok: {report['frames']} frames, scenes {report['scenes']}")
