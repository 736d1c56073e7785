#!/usr/bin/python3
"""Makes the game's fonts in assets/fonts/ from open-licensed Noto fonts installed on this machine.

Development only: the game reads the files this writes and never runs this. It needs fontTools and the Noto
fonts of Debian's packages (apt-get install python3-fonttools fonts-noto-core fonts-noto-cjk), or the same files
in folders named with --source. Run it again whenever a word, a name or a text in the code brings a character
the shipped fonts lack (the font coverage test names them):

    tools/fonts/make_fonts.py            # from the repository root or anywhere inside it

What each face holds:
  Noto Sans (regular, bold)         Latin with Vietnamese, Cyrillic, punctuation: whole blocks, so names typed in
                                    those letters are covered, plus every other character of the texts it has.
  Noto Sans Arabic (regular, bold)  Arabic with both blocks of presentation forms (the game shapes Arabic itself).
  Noto Sans CJK JP/KR/SC/TC         one face per region, so each language keeps its own letter shapes: the Chinese
  (regular, bold)                   characters, symbols and punctuation the texts use; kana (whole blocks) only in
                                    JP, Hangul syllables and jamo (whole blocks) only in KR.
The texts are every column of the word table, the nick-name table and the string literals of the game's code.
"""
import argparse
import csv
import glob
import io
import os
import re
import subprocess
import sys
import tempfile

try:
    from fontTools import subset
    from fontTools.ttLib import TTCollection, TTFont
except ImportError:
    # The python on PATH may lack fontTools while Debian's has it.
    if os.path.exists("/usr/bin/python3") and os.path.realpath(sys.executable) != os.path.realpath("/usr/bin/python3") \
            and not os.environ.get("NINJADUO_FONTS_REEXEC"):
        os.environ["NINJADUO_FONTS_REEXEC"] = "1"
        os.execv("/usr/bin/python3", ["/usr/bin/python3"] + sys.argv)
    sys.exit("fontTools is missing: apt-get install python3-fonttools (or pip install fonttools)")

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SOURCE_DIRS = ["/usr/share/fonts/truetype/noto", "/usr/share/fonts/opentype/noto"]

def blocks(*ranges):
    out = set()
    for lo, hi in ranges:
        out.update(range(lo, hi + 1))
    return out

# What a player may type in a name, kept whole in the face of its script.
LATIN_BLOCKS = blocks(
    (0x0020, 0x007E), (0x00A0, 0x00FF),  # Basic Latin, Latin-1
    (0x0100, 0x024F),                    # Latin Extended-A and -B (Vietnamese horned letters)
    (0x02B0, 0x02FF), (0x0300, 0x036F),  # modifier letters, combining marks
    (0x0400, 0x04FF),                    # Cyrillic
    (0x1E00, 0x1EFF),                    # Latin Extended Additional (Vietnamese)
    (0x2000, 0x206F), (0x20A0, 0x20CF),  # punctuation, currency signs
    (0x2116, 0x2116), (0x2122, 0x2122))  # numero, trade mark
ARABIC_BLOCKS = blocks((0x0600, 0x06FF), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF))
KANA_BLOCKS = blocks((0x3040, 0x309F), (0x30A0, 0x30FF), (0x31F0, 0x31FF))
HANGUL_BLOCKS = blocks((0xAC00, 0xD7A3), (0x3130, 0x318F))
CJK_SHARED_BLOCKS = blocks((0x3000, 0x303F), (0xFF01, 0xFF5E), (0xFF5F, 0xFF65))

# (output name, source file, face of a collection or None, family as the game's font chain knows it)
FACES = [
    ("NotoSans-Regular.ttf", "NotoSans-Regular.ttf", None, "latin"),
    ("NotoSans-Bold.ttf", "NotoSans-Bold.ttf", None, "latin"),
    ("NotoSansArabic-Regular.ttf", "NotoSansArabic-Regular.ttf", None, "arabic"),
    ("NotoSansArabic-Bold.ttf", "NotoSansArabic-Bold.ttf", None, "arabic"),
] + [
    (f"NotoSansCJK{region.lower()}-{weight}.otf", f"NotoSansCJK-{weight}.ttc", f"Noto Sans CJK {region}", region)
    for weight in ("Regular", "Bold") for region in ("JP", "KR", "SC", "TC")
]

LICENCE_SOURCE = "/usr/share/doc/fonts-noto-cjk/copyright"
# The upstream licence of the CJK fonts names a reserved font name the fonts' own notice leaves out.
CJK_RESERVED_NAME = "with Reserved Font Name 'Source'."

LITERAL = re.compile(r'"(?:[^"\\\n]|\\.)*"|\'(?:[^\'\\\n]|\\.)+\'')


def table_texts():
    """Every text of the word table (all language columns) and the nick-name table."""
    texts = []
    with open(os.path.join(ROOT, "assets/tables/Table_Language.csv"), encoding="utf-8-sig", newline="") as f:
        rows = list(csv.reader(f))
    header = rows[0]
    columns = [i for i, name in enumerate(header) if i > 0 and not name.endswith("_Font")]
    for row in rows[1:]:
        texts.extend(row[i] for i in columns if i < len(row))
    with open(os.path.join(ROOT, "assets/tables/Table_UserName.csv"), encoding="utf-8-sig", newline="") as f:
        texts.extend(row[0] for row in list(csv.reader(f))[1:] if row)
    return texts


def code_texts():
    """The string and character literals of the game's code (outside comments)."""
    texts = []
    for path in sorted(glob.glob(os.path.join(ROOT, "src/**/*.cs"), recursive=True)):
        with open(path, encoding="utf-8-sig") as f:
            for line in f:
                if line.lstrip().startswith(("//", "*")):
                    continue
                texts.extend(m.group(0) for m in LITERAL.finditer(line))
    return texts


def find_source(name, dirs):
    for d in dirs:
        p = os.path.join(d, name)
        if os.path.exists(p):
            return p
    sys.exit(f"{name} is not in {', '.join(dirs)}: install fonts-noto-core and fonts-noto-cjk, or name the folder with --source")


def open_face(path, family):
    if family is None:
        return TTFont(path, lazy=True)
    for font in TTCollection(path, lazy=True).fonts:
        if font["name"].getDebugName(1) == family:
            return font
    sys.exit(f"{path} has no face named {family}")


def licence_text():
    """The SIL Open Font License 1.1 as Debian's copyright file of the CJK fonts quotes it."""
    try:
        with open(LICENCE_SOURCE, encoding="utf-8") as f:
            text = f.read()
    except OSError:
        sys.exit(f"{LICENCE_SOURCE} is missing: install fonts-noto-cjk")
    m = re.search(r"^License: SIL-1\.1\n((?: .*\n?)+)", text, re.M)
    if not m:
        sys.exit(f"{LICENCE_SOURCE} does not quote the SIL Open Font License")
    lines = [line[1:] for line in m.group(1).splitlines()]
    return "\n".join("" if line == "." else line for line in lines).strip() + "\n"


def write_licence(out_dir, sources):
    head = ["The fonts in this folder are subsets, made by tools/fonts/make_fonts.py, of these fonts:", ""]
    seen = set()
    for out, _, _, kind in FACES:
        path, family = sources[out]
        name = open_face(path, family)["name"]
        family_name = "Noto Sans CJK JP, KR, SC and TC" if family else name.getDebugName(1)
        if family_name in seen:
            continue
        seen.add(family_name)
        notice = name.getDebugName(0)
        if family:
            notice = notice.rstrip(".") + ", " + CJK_RESERVED_NAME
        head += [f"{family_name}, version {name.getDebugName(5).split(';')[0].replace('Version ', '')}", notice, ""]
    head += ["They are licensed under the SIL Open Font License, Version 1.1, as their originals are.", "", ""]
    with open(os.path.join(out_dir, "OFL.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(head) + licence_text())


def is_control(cp):
    return cp < 0x20 or 0x7F <= cp < 0xA0 or cp in (0xFEFF, 0x200B, 0x200C, 0x200D, 0x200E, 0x200F)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--source", action="append", help="a folder holding the Noto source fonts (default: Debian's)")
    parser.add_argument("--out", default=os.path.join(ROOT, "assets/fonts"))
    args = parser.parse_args()
    dirs = args.source or SOURCE_DIRS

    wanted = set()
    for text in table_texts() + code_texts():
        wanted.update(ord(c) for c in text if not is_control(ord(c)) and not c.isspace() or c == " ")
    wanted.discard(ord("\\"))

    sources = {out: (find_source(src, dirs), family) for out, src, family, _ in FACES}
    maps = {out: open_face(*sources[out]).getBestCmap() for out, *_ in FACES}

    chosen = {}
    for out, _, _, kind in FACES:
        cmap = maps[out]
        if kind == "latin":
            cps = (LATIN_BLOCKS | wanted) & cmap.keys()
        elif kind == "arabic":
            latin = maps[out.replace("Arabic", "")]
            cps = ((ARABIC_BLOCKS | wanted) & cmap.keys()) - latin.keys()
        else:
            latin = maps["NotoSans-" + out.split("-")[1].replace(".otf", ".ttf")]
            arabic = maps["NotoSansArabic-" + out.split("-")[1].replace(".otf", ".ttf")]
            cps = (wanted | CJK_SHARED_BLOCKS) - latin.keys() - arabic.keys() - KANA_BLOCKS - HANGUL_BLOCKS
            if kind == "JP":
                cps |= KANA_BLOCKS
            if kind == "KR":
                cps |= HANGUL_BLOCKS
            cps &= cmap.keys()
        chosen[out] = cps

    covered = set().union(*chosen.values())
    missing = sorted(c for c in wanted if c != 0x20 and c not in covered)
    if missing:
        sys.exit("no source font has: " + " ".join(f"U+{c:04X} {chr(c)}" for c in missing))

    os.makedirs(args.out, exist_ok=True)
    for out, _, _, _ in FACES:
        path, family = sources[out]
        options = subset.Options()
        options.layout_features = []         # the game lays out text itself: no OpenType features
        options.hinting = False              # glyphs are rendered unhinted
        options.desubroutinize = False
        options.name_IDs = ["*"]
        options.name_languages = [0x0409]
        options.notdef_outline = True
        options.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE", "JSTF", "DSIG", "VORG", "vhea", "vmtx", "kern", "morx"]
        font = open_face(path, family)
        font.recalcTimestamp = False         # the same sources give the same bytes
        if family is not None:
            # A face of a collection: write it out alone first, the subsetter takes single fonts.
            buf = io.BytesIO()
            font.save(buf)
            buf.seek(0)
            font = TTFont(buf, recalcTimestamp=False)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=sorted(chosen[out]))
        subsetter.subset(font)
        target = os.path.join(args.out, out)
        with tempfile.NamedTemporaryFile(dir=args.out, delete=False, suffix=".tmp") as tmp:
            font.save(tmp)
        os.chmod(tmp.name, 0o644)            # a temporary file is made private
        os.replace(tmp.name, target)
        print(f"{out}: {len(chosen[out])} characters, {os.path.getsize(target) // 1024} KB")
    write_licence(args.out, sources)
    total = sum(os.path.getsize(p) for p in glob.glob(os.path.join(args.out, "*")))
    print(f"{args.out}: {total / 1e6:.1f} MB")


if __name__ == "__main__":
    main()
