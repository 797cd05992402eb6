#!/usr/bin/env bash
# Rebuilds GameFont.otf: the Regular Simplified Chinese face of Noto Sans CJK, taken out of its
# collection (FontStashSharp cannot open .ttc) and cut down to the characters in charset.txt plus
# printable ASCII and the 3755 common characters of GB 2312 level 1.
# Needs: apt-get install fonts-noto-cjk python3-fonttools
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
src=${NOTO_TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
/usr/bin/python3 - "$src" "$here" <<'PY'
import sys
from fontTools.ttLib import TTCollection
from fontTools import subset

src, here = sys.argv[1], sys.argv[2]
face = next(f for f in TTCollection(src).fonts if f["name"].getDebugName(1) == "Noto Sans CJK SC")

chars = {chr(c) for c in range(0x20, 0x7F)}
for hi in range(0xB0, 0xD8):
    for lo in range(0xA1, 0xFF):
        try:
            chars.add(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
with open(f"{here}/charset.txt", encoding="utf-8") as f:
    chars.update(c for c in f.read() if c not in "\r\n")

options = subset.Options()
options.layout_features = ["*"]
options.name_IDs = ["*"]
options.name_languages = ["*"]
options.notdef_outline = True
subsetter = subset.Subsetter(options)
subsetter.populate(text="".join(sorted(chars)))
subsetter.subset(face)
face.save(f"{here}/GameFont.otf")
print(f"GameFont.otf: {len(chars)} characters")
PY
