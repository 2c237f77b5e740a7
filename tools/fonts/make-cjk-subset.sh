#!/usr/bin/env bash
# Makes resources/fonts/NotoSansCJK-Subset.otf from Debian's fonts-noto-cjk:
# all 11,172 Hangul syllables and the compatibility jamo, kana, JIS X 0208 (symbols and level-1 kanji),
# GB2312 (levels 1 and 2), Big5 (symbols and the common characters), CJK punctuation and fullwidth forms.
# Needs: apt-get install fonts-noto-cjk fonttools
#
#   tools/fonts/make-cjk-subset.sh [output] [face]
#
# face picks the regional glyph forms of the shared ideographs from the collection:
# 0 JP (default), 1 KR, 2 SC, 3 TC, 4 HK.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/../../resources/fonts/NotoSansCJK-Subset.otf}"
face="${2:-0}"
src="${CJK_SOURCE:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}"
python="${PYTHON:-python3}"

[ -f "$src" ] || { echo "no $src: apt-get install fonts-noto-cjk" >&2; exit 1; }
command -v pyftsubset >/dev/null || { echo "no pyftsubset: apt-get install fonttools" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

"$python" - "$work/unicodes.txt" <<'PY'
import sys

cps = set()

def span(a, b):
    cps.update(range(a, b + 1))

def double_byte(codec, lead, trail):
    for hi in lead:
        for lo in trail:
            try:
                s = bytes([hi, lo]).decode(codec)
            except UnicodeDecodeError:
                continue
            cps.update(ord(c) for c in s)

span(0x0020, 0x007E)          # ASCII, so a CJK run keeps its own digits and punctuation
span(0x3000, 0x303F)          # CJK symbols and punctuation
span(0x3040, 0x30FF)          # hiragana, katakana
span(0x31F0, 0x31FF)          # katakana phonetic extensions
span(0x3131, 0x318E)          # Hangul compatibility jamo
span(0xAC00, 0xD7A3)          # Hangul syllables (11,172)
span(0xFF01, 0xFF9F)          # fullwidth forms, halfwidth katakana
span(0xFFE0, 0xFFEE)          # fullwidth signs
span(0x2010, 0x2027)          # dashes, quotes, ellipsis
double_byte('euc_jp', range(0xA1, 0xA9), range(0xA1, 0xFF))   # JIS X 0208 rows 1-8: symbols, kana
double_byte('euc_jp', range(0xB0, 0xD0), range(0xA1, 0xFF))   # rows 16-47: level-1 kanji
double_byte('gb2312', range(0xA1, 0xAA), range(0xA1, 0xFF))   # GB2312 rows 1-9: symbols
double_byte('gb2312', range(0xB0, 0xF8), range(0xA1, 0xFF))   # rows 16-87: levels 1 and 2
big5_trail = list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF))
double_byte('big5', range(0xA1, 0xA4), big5_trail)            # Big5 symbols
double_byte('big5', range(0xA4, 0xC7), big5_trail)            # Big5 common characters (A440-C67E)

cps = sorted(c for c in cps if not 0xD800 <= c <= 0xDFFF)
with open(sys.argv[1], 'w') as f:
    f.write('\n'.join('U+%04X' % c for c in cps))
print(f'{len(cps)} code points', file=sys.stderr)
PY

pyftsubset "$src" \
  --font-number="$face" \
  --unicodes-file="$work/unicodes.txt" \
  --no-hinting \
  --name-IDs='*' \
  --name-languages='*' \
  --notdef-outline \
  --output-file="$work/subset.otf"

mkdir -p "$(dirname "$out")"
mv "$work/subset.otf" "$out"
echo "wrote $out ($(stat -c %s "$out") bytes)"
