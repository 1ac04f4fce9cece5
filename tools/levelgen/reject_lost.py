#!/usr/bin/env python3
"""Adds to rejected.txt every generated level that the checker's output (on standard input) shows lost."""
import json
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
settings = json.load(open(os.path.join(HERE, "..", "..", "assets", "settings", "GameLevelSettings.json")))
generated = set(open(os.path.join(HERE, "generated.txt")).read().split())
rejected_path = os.path.join(HERE, "rejected.txt")
rejected = set(open(rejected_path).read().split()) if os.path.exists(rejected_path) else set()
for line in sys.stdin:
    m = re.match(r"^(\w+) (\d+)(?: with \S+)?: LOST", line)
    if m:
        name = os.path.basename(settings[m.group(1)][int(m.group(2)) - 1]["levelImage"])[:-4]
        if name in generated:
            rejected.add(name)
with open(rejected_path, "w") as out:
    out.write("\n".join(sorted(rejected)) + "\n")
print(f"{len(rejected)} rejected", file=sys.stderr)
