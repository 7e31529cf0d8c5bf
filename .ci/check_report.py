"""Fails unless the run report exists, parses, and logged no error."""
import json, sys

report = json.load(open(sys.argv[1]))
for key in ("frames", "physicsSteps", "gameSeconds", "realSeconds", "scenes", "errors"):
    if key not in report:
        sys.exit(f"report lacks '{key}'")
if report["errors"]:
    sys.exit("errors logged:\n" + "\n".join(report["errors"]))
print(f"report ok: {report['frames']} frames, scenes {report['scenes']}")
