#!/usr/bin/env python3
"""Score per file and the surviving mutants of a Stryker JSON report.

usage: summary.py REPORT.json [--survivors]
"""
import json
import sys
from collections import Counter

report = json.load(open(sys.argv[1]))
show = "--survivors" in sys.argv
total = Counter()
for path, f in sorted(report["files"].items()):
    c = Counter(m["status"] for m in f["mutants"])
    total.update(c)
    detected = c["Killed"] + c["Timeout"]
    valid = detected + c["Survived"] + c["NoCoverage"]
    if valid:
        print(f"{100 * detected / valid:6.1f}%  {detected:4}/{valid:<4} {path.split('/src/Game/')[-1]}")
    if show:
        lines = f["source"].splitlines()
        for m in f["mutants"]:
            if m["status"] in ("Survived", "NoCoverage"):
                ln = m["location"]["start"]["line"]
                print(f"    {m['status'][:4]} {ln:4}: {lines[ln - 1].strip()[:90]}  ->  {m.get('replacement', '')[:60]}")
detected = total["Killed"] + total["Timeout"]
valid = detected + total["Survived"] + total["NoCoverage"]
print(f"score {100 * detected / valid:.1f}% ({detected} of {valid}); " + ", ".join(f"{k} {v}" for k, v in total.most_common()))
