#!/usr/bin/python3
"""Rebuilds CubeMerge-UI.ttf: WenQuanYi Micro Hei face 0 cut down to the characters the game can show.

Needs Debian's fonts-wqy-microhei and python3-fonttools; run with Debian's own python3:
    /usr/bin/python3 assets/fonts/build-font-subset.py
The character list is written beside the font (CubeMerge-UI.chars.txt); the window loads exactly those.
"""
import pathlib
import re
import subprocess
import sys
import tempfile

from fontTools.ttLib import TTCollection

HERE = pathlib.Path(__file__).resolve().parent
ROOT = HERE.parent.parent
COLLECTION = pathlib.Path("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc")
OUTPUT = HERE / "CubeMerge-UI.ttf"
CHARS = HERE / "CubeMerge-UI.chars.txt"

ASCII = "".join(chr(c) for c in range(0x20, 0x7F))
PUNCTUATION = "，。、；：？！…—·‘’“”（）《》〈〉【】「」『』〔〕￥％＋－＝／～＃＆＊＠　×÷°←→↑↓★☆●○■□▲△◆◇"
# Any string or character literal, verbatim or not; escapes are rare in display texts.
LITERAL = re.compile(r'@?"(?:[^"\\\n]|\\.|"")*"|\'(?:[^\'\\\n]|\\.)\'')


def literal_chars():
    found = set()
    for folder in ("src/Game", "src/Desktop", "src/Host"):
        for source in sorted((ROOT / folder).rglob("*.cs")):
            for match in LITERAL.finditer(source.read_text(encoding="utf-8")):
                found.update(ch for ch in match.group(0) if ord(ch) > 0x7F)
    return found


def main():
    gb2312 = (HERE / "gb2312-level1.txt").read_text(encoding="utf-8")
    wanted = set(ASCII) | set(PUNCTUATION) | literal_chars()
    wanted.update(ch for ch in gb2312 if not ch.isspace())
    text = "".join(sorted(wanted))
    CHARS.write_text(text, encoding="utf-8")

    with tempfile.TemporaryDirectory() as tmp:
        face0 = pathlib.Path(tmp) / "face0.ttf"
        TTCollection(str(COLLECTION)).fonts[0].save(str(face0))
        subprocess.run([sys.executable, "-m", "fontTools.subset", str(face0),
                        f"--text-file={CHARS}", f"--output-file={OUTPUT}"], check=True)
    print(f"{OUTPUT.name}: {len(text)} characters, {OUTPUT.stat().st_size // 1024} KB")


if __name__ == "__main__":
    main()
