#!/usr/bin/env python3
# Usage: bench/scale-story.py ASSETS_DIR OUT_DIR N   (then: vistas lint --story OUT_DIR, or Vistas.Bench lint-phases OUT_DIR)
"""Writes a story N times the shipped one: each copy's drive and vista sheets under new codes, copy k's last drive line
leading to copy k+1's first; the last copy leads to the ending choice, the three endings shared."""
import json, os, sys, itertools, glob
src, dst, n = sys.argv[1], sys.argv[2], int(sys.argv[3])
alphabet = "0123456789ABCEFGHIJKLMNOPQRSTUVWXYZ"  # no D: a vista code must not contain one
pairs = ["".join(p) for p in itertools.product(alphabet, repeat=2)]
drives = [f"D{i:02}" for i in range(1, 10)]
vistas = [f"V{i:02}" for i in range(1, 13)]
drive_codes = iter("D" + p for p in pairs if "D" + p not in drives)
vista_codes = iter("V" + p for p in pairs if "V" + p not in ("VEC", "VEN", "VET", "VEB", *vistas))
maps = [{c: c for c in drives + vistas}]
for k in range(1, n):
    m = {c: next(drive_codes) for c in drives}
    m.update({c: next(vista_codes) for c in vistas})
    maps.append(m)
def rename(value, k):
    if not isinstance(value, str) or len(value) < 3: return value
    head = value[:3]
    if head == "VEC" and k < n - 1: return maps[k + 1]["D01"] + "01"
    return maps[k][head] + value[3:] if head in maps[k] else value
for lang in ("EN", "JP", "DE"):
    for kind in ("Drive", "Vista"):
        os.makedirs(os.path.join(dst, "Localization", lang, kind), exist_ok=True)
        for path in glob.glob(os.path.join(src, "Localization", lang, kind, "*.json")):
            code = os.path.basename(path)[:-5]
            rows = json.load(open(path, encoding="utf-8"))["Sheet1"]
            copies = range(n) if code in maps[0] else [None]
            for k in copies:
                out = [dict(r, dialogid=rename(r["dialogid"], k), branch=[rename(b, k) for b in (r.get("branch") or [])]) for r in rows] if k is not None else rows
                name = maps[k][code] if k is not None else code
                with open(os.path.join(dst, "Localization", lang, kind, name + ".json"), "w", encoding="utf-8") as f:
                    json.dump({"Sheet1": out}, f, ensure_ascii=False)
